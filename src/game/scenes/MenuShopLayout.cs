using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The hero shop "hero_menu": the top row (back, stars, coins); around the display figure (which the shop's
/// zoomed camera shows at <see cref="Figure"/>) its frame, the heading, the hero arrows and the outfit block
/// "oblecenie" (shirt and trousers arrows, their buy buttons below the figure); in the right column the
/// hero's ratings card and the choose / buy button under it.
/// </summary>
public static class MenuShopLayout
{
    /// <summary>Where the figure shows on the canvas once the shop has zoomed in.</summary>
    public static readonly Vector2 Figure = MenuScene.OnShopCanvas(MenuScene.FigurePlace);
    private static readonly Vector2 FrameSize = new(560, 480);
    private const float FrameDrop = 10f, HeadingRise = 330f, HeroArrowsOut = 340f, HeroArrowsRise = 60f, HeroArrowSide = 130f;

    /// <summary>The outfit block, in the figure's own place: arrows either side, shirt row then trousers row.</summary>
    private const float OutfitArrowsOut = 200f, ShirtRowY = 0f, TrousersRowY = -130f, OutfitArrowSide = 90f;
    private static readonly Vector2 OutfitBuySize = new(300, 110);
    private const float OutfitBuyOut = 160f, OutfitBuyY = -300f;

    public const float ColumnX = 430f;
    private static readonly Vector2 RatingsSize = new(700, 440);
    private const float RatingsY = 90f, RatingNamesX = -170f, RatingStarsX = 160f, RatingStep = 110f;
    private static readonly Vector2 ChooseSize = new(420, 150);
    private const float ChooseY = -270f;

    public static void Build(Transform c, _menu menu)
    {
        var hero = UiFactory.Node(c, "hero_menu", Canvas.ReferenceSize, new Vector2(0, _menu.hero_menu_skryte_y));
        var h = hero.Transform;
        var frame = UiKit.Panel(h, "ram", "panel_well_9s", FrameSize, Figure - new Vector2(0, FrameDrop));
        frame.Color = frame.Color.WithAlpha(0.35f);
        frame.RaycastTarget = false;
        MenuTopRow.Counter(h, "total_stars2", -MenuTopRow.InnerX, 240);
        MenuTopRow.Coins(h, "total_money_hero");
        MenuTopRow.BackButton(h, menu.back_btn_hero_click);
        UiKit.Text(h, "heroes_txt", "heroes", new Vector2(400, 80), 60, Figure + new Vector2(0, HeadingRise));

        UiKit.RoundButton(h, "left_btn", "btn_arrow_left", HeroArrowSide, Figure + new Vector2(-HeroArrowsOut, HeroArrowsRise), menu.prev_hero);
        UiKit.RoundButton(h, "right_btn", "btn_arrow_right", HeroArrowSide, Figure + new Vector2(HeroArrowsOut, HeroArrowsRise), menu.next_hero);
        Outfits(h, menu);
        Ratings(h, menu);
    }

    private static void Outfits(Transform h, _menu menu)
    {
        var o = UiFactory.Node(h, "oblecenie", new Vector2(900, 400), Figure).Transform;
        Arrows(o, "kosela", ShirtRowY, menu.prev_kosela, menu.next_kosela);
        Arrows(o, "gate", TrousersRowY, menu.prev_gate, menu.next_gate);
        Buy(o, "kosela_buy", "shirt", -OutfitBuyOut, menu.kosela_buy_click);
        Buy(o, "gate_buy", "trousers", OutfitBuyOut, menu.gate_buy_click);
    }

    private static void Arrows(Transform o, string kind, float y, Action previous, Action next)
    {
        UiKit.RoundButton(o, kind + "_left_btn", "btn_arrow_left", OutfitArrowSide, new Vector2(-OutfitArrowsOut, y), previous);
        UiKit.RoundButton(o, kind + "_right_btn", "btn_arrow_right", OutfitArrowSide, new Vector2(OutfitArrowsOut, y), next);
    }

    /// <summary>An outfit's buy button: the price on the pill, what it buys above it.</summary>
    private static void Buy(Transform o, string name, string caption, float x, Action click)
    {
        var b = UiKit.PillButton(o, name, "orange", "<sprite=5>" + _menu.cena_oblecenia, OutfitBuySize, new Vector2(x, OutfitBuyY), click, translate: false);
        UiKit.Text(b.Transform, "co_txt", caption, new Vector2(280, 44), 30, new Vector2(0, OutfitBuySize.Y / 2f + 21));
    }

    /// <summary>The ratings card (a name per row, the stars beside them) and the choose / buy button in its place under it.</summary>
    private static void Ratings(Transform h, _menu menu)
    {
        var card = UiKit.Panel(h, "vlastnosti", "panel_blue_9s", RatingsSize, new Vector2(ColumnX, RatingsY));
        string[] names = { "jump", "spin", "balance" };
        for (int i = 0; i < names.Length; i++)
            UiKit.Text(card.Transform, names[i] + "_txt", names[i], new Vector2(280, 70), 46, new Vector2(RatingNamesX, RatingStep * (1 - i)));
        var stars = UiKit.Plain(card.Transform, "text", "", new Vector2(330, 330), 62, new Vector2(RatingStarsX, 0));
        stars.LineSpacing = 1.25f;

        var at = new Vector2(ColumnX, ChooseY);
        UiKit.PillButton(h, "choose_btn", "green", "choose", ChooseSize, at, menu.back_btn_hero_click);
        var buy = UiKit.PillButton(h, "hero_buy", "orange", "", ChooseSize, at, menu.hero_buy_click, translate: false);
        UiKit.Text(buy.Transform, "buy_txt", "buy", new Vector2(300, 50), 34, new Vector2(0, ChooseSize.Y / 2f + 25));
    }
}
