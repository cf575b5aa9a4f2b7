using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level map "levelky": the top row (back, score, stars, lives, coins), the card titled "choose a level"
/// with the paged tiles "levs" on it (six a page, three across and two down), and the shop's button in the
/// bottom-right corner. Tiles: the number above the middle, the star tray or the padlock below it, the
/// current-level marker bobbing over the top. Between the rows of each page, the stage's name on a plate in its colour.
/// </summary>
public static class MenuMapLayout
{
    public static readonly CardFrame Card = new(new Vector2(1420, 820), new Vector2(0, -40));

    private const int PerPage = 6, Across = 3;
    private static readonly Vector2 PageSize = new(1200, 640), PagesAt = new(0, -50);
    private const float TileStep = 360f, TopRowY = 150f, BottomRowY = -170f;
    private const float TileSide = 230f;

    private static readonly Vector2 NumberAt = new(0, 12), TrayAt = new(0, -92), PadlockAt = new(0, -80);
    private const float StarSide = 62f, StarStep = 64f, MiddleStarDip = 8f, PadlockSide = 110f;
    private const float MarkerY = 150f, MarkerBobY = 165f, MarkerSide = 80f;

    private static readonly Vector2 NamePlateSize = new(380, 56), NamePlateAt = new(0, (TopRowY + BottomRowY) / 2f);
    private const float NameFontSize = 34f;

    private static readonly Vector2 ShopButtonAt = new(830, -330);
    private const float ShopButtonSide = 170f;

    public static void Build(Transform c, _menu menu)
    {
        var map = UiFactory.Node(c, "levelky", Canvas.ReferenceSize, new Vector2(0, _menu.levelky_skryte_y));
        var l = map.Transform;
        UiKit.Panel(l, "okno", "panel_blue_9s", Card.Size, Card.Centre);
        UiKit.Ribbon(l, Card, "choose a level");

        MenuTopRow.Counter(l, "total_score", -MenuTopRow.OuterX, 280);
        MenuTopRow.Counter(l, "total_stars", -MenuTopRow.InnerX, 240);
        MenuTopRow.Counter(l, "zivoty_txt", MenuTopRow.InnerX, 260);
        MenuTopRow.Coins(l, "total_money");
        MenuTopRow.BackButton(l, menu.back_btn_click);
        ShopButton(l, menu);

        int pages = _menu.pocet_leveliek / PerPage;
        var snap = UiFactory.ScrollSnap(l, "levs", PageSize, pages, PagesAt);
        snap.Content!.GameObject.Name = "lev_btns";
        snap.ManageArrows = false;
        snap.OnPageChanged += _ => menu.nastav_sipky();
        for (int s = 0; s < pages; s++)
        {
            var page = snap.Content.Find("page" + s)!;
            if (StageThemes.Of(s + 1) is { } theme) NamePlate(page, theme);
            for (int k = 0; k < PerPage; k++)
                Tile(page, s * PerPage + k + 1, new Vector2((k % Across - 1) * TileStep, k < Across ? TopRowY : BottomRowY), menu);
        }
    }

    /// <summary>The stage's name between its two rows of tiles, on a plate in the stage's colour.</summary>
    private static void NamePlate(Transform page, StageTheme theme)
    {
        var plate = UiFactory.Rounded(page, "nazov", NamePlateSize, Color.TryParseHex(theme.PageTint, out var c) ? c : Color.White, NamePlateSize.Y / 2f, NamePlateAt);
        plate.RaycastTarget = false;
        UiKit.Outlined(UiKit.Text(plate.Transform, "text", theme.Name, NamePlateSize - new Vector2(24, 4), NameFontSize), theme.Name, NameFontSize);
    }

    /// <summary>The shop's button, with an arrow bobbing over it and its caption under it.</summary>
    private static void ShopButton(Transform l, _menu menu)
    {
        var hero = UiKit.RoundButton(l, "hero_btn", "btn_hero", ShopButtonSide, ShopButtonAt, menu.hero_btn_click);
        var arrow = UiKit.Picture(hero.Transform, "sipka01", "sipka", new Vector2(90), new Vector2(0, 130));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Tweens.MoveLocalY(arrow.GameObject, 150, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        UiKit.Text(hero.Transform, "text", "heroes", new Vector2(220, 50), 34, new Vector2(0, -110));
    }

    private static void Tile(Transform page, int level, Vector2 at, _menu menu)
    {
        var name = "lev" + level.ToString("D3", CultureInfo.InvariantCulture);
        var tile = UiFactory.Picture(page, name, UiKit.Art("level_button"), new Vector2(TileSide), at);
        var go = tile.GameObject;
        UiKit.Clickable(go, () => menu.lev_btn_click(go), grow: true);
        UiKit.Plain(tile.Transform, "cislo", level.ToString(CultureInfo.InvariantCulture), new Vector2(150, 100), 72, NumberAt);
        var tray = UiFactory.Node(tile.Transform, "hviezdy", new Vector2(220, 70), TrayAt);
        for (int j = 0; j < 3; j++)
            UiKit.Picture(tray.Transform, "hviezda0" + (j + 1), "star_small_full", new Vector2(StarSide), new Vector2((j - 1) * StarStep, j == 1 ? -MiddleStarDip : 0));
        UiKit.Picture(tile.Transform, "zamok", "zamok", new Vector2(PadlockSide), PadlockAt);
        var marker = UiKit.Picture(tile.Transform, "trojuholnik", "trojuholnik", new Vector2(MarkerSide), new Vector2(0, MarkerY));
        Tweens.MoveLocalY(marker.GameObject, MarkerBobY, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        marker.GameObject.SetActive(false);
    }
}
