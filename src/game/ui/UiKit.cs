using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The game's interface kit, used by every scene, panel and the level interface: the ui/ art as panels,
/// pictures and buttons with the standard feedback, translated and plain labels, the HUD pill, and titled
/// cards (their ribbon, title and close button placed by <see cref="CardLayout"/>).
/// </summary>
public static class UiKit
{
    /// <summary>How much a growing button swells while the pointer is over it.</summary>
    public const float GrowScale = 1.08f;
    /// <summary>The 9-slice panels (panel_*_9s, panel_well_9s) keep 56 px of every edge whole.</summary>
    public const float PanelSlice = 56f;
    /// <summary>The pill art is 360 × 140 SVG px with round ends: they are sliced whole and scaled to the height.</summary>
    private static readonly Vector4 PillSlice = new(64, 70, 64, 70);
    private const float PillArtHeight = 140f;
    /// <summary>The HUD pill art: 64 px high with 32 px round ends.</summary>
    private const float HudPillArtHeight = 64f, HudPillHeight = 84f;

    public static Sprite? Art(string name) => SpriteLibrary.Get("ui/" + name);

    /// <summary>A 9-slice panel picture.</summary>
    public static UiImage Panel(Transform parent, string name, string art, Vector2 size, Vector2 position = default)
    {
        var image = UiFactory.Picture(parent, name, Art(art), size, position, preserveAspect: false);
        image.Type = UiImageType.Sliced;
        image.SliceBorder = new Vector4(PanelSlice);
        return image;
    }

    /// <summary>
    /// A card: a 9-slice panel, with a ribbon "stuha" across its top edge carrying the translated
    /// <paramref name="title"/> "napis_txt" when given, and a close button "close_btn" on its top-right corner
    /// when <paramref name="close"/> is given.
    /// </summary>
    public static UiImage Card(Transform parent, string name, string art, Vector2 size, Vector2 position = default,
                               string? title = null, Action? close = null, float? ribbonWidth = null,
                               string ribbon = CardLayout.OrangeRibbon, float closeSide = CardLayout.CloseSide)
    {
        var card = Panel(parent, name, art, size, position);
        var frame = new CardFrame(size, Vector2.Zero);
        if (title is not null) Ribbon(card.Transform, frame, title, ribbonWidth, ribbon);
        if (close is not null) CloseButton(card.Transform, frame, close, closeSide);
        return card;
    }

    /// <summary>
    /// The ribbon "stuha" and its translated title "napis_txt" (a sibling, over it) on the top edge of
    /// <paramref name="card"/>; the ribbon is as wide as <see cref="CardLayout.RibbonWidthFor"/> unless told.
    /// </summary>
    public static Label Ribbon(Transform parent, CardFrame card, string title, float? ribbonWidth = null,
                               string art = CardLayout.OrangeRibbon)
    {
        float width = ribbonWidth ?? CardLayout.RibbonWidthFor(card);
        var at = CardLayout.RibbonCentre(card);
        Picture(parent, "stuha", art, CardLayout.RibbonSize(width), at);
        return Text(parent, "napis_txt", title, CardLayout.TitleBox(width), CardLayout.TitleSize(width), at + CardLayout.TitleLift(width));
    }

    /// <summary>The round close button on the top-right corner of <paramref name="card"/> (the pad's B presses it too).</summary>
    public static Button CloseButton(Transform parent, CardFrame card, Action? onClick, float side = CardLayout.CloseSide,
                                     string name = "close_btn", bool grow = false) =>
        BackButton.Mark(RoundButton(parent, name, "btn_close", side, CardLayout.ClosePosition(card), onClick, grow: grow));

    /// <summary>A dark shade over the whole window under a panel; it takes the presses that miss the panel.</summary>
    public static UiImage Shade(Transform parent, string name, float alpha) =>
        UiFactory.Image(parent, name, Vector2.Zero, ShadeColour.WithAlpha(alpha), default, UiAnchor.Stretch);

    public static readonly Color ShadeColour = UiStyle.Hex("#1B1D2C");

    /// <summary>A picture that takes no pointer.</summary>
    public static UiImage Picture(Transform parent, string name, string art, Vector2 size, Vector2 position = default)
    {
        var image = UiFactory.Picture(parent, name, Art(art), size, position);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A round picture button (btn_*) calling <paramref name="onClick"/>; null leaves it without a handler.
    /// With <paramref name="grow"/> it swells a little under the pointer.
    /// </summary>
    public static Button RoundButton(Transform parent, string name, string art, float side, Vector2 position, Action? onClick,
                                     UiAnchor anchor = UiAnchor.Center, bool grow = false)
    {
        var image = UiFactory.Picture(parent, name, Art(art), new Vector2(side), position);
        image.GameObject.GetComponent<UiRect>()!.Anchor = anchor;
        return Clickable(image.GameObject, onClick, grow);
    }

    /// <summary>A group "name" of round buttons, one per spot in the order given, each calling the click at its index.</summary>
    public static Transform ButtonGroup(Transform parent, string name, Vector2 size, Vector2 position, RoundButtonSpot[] spots, Action?[] clicks)
    {
        var group = UiFactory.Node(parent, name, size, position).Transform;
        for (int i = 0; i < spots.Length; i++)
            RoundButton(group, spots[i].Name, spots[i].Art, spots[i].Side, spots[i].At, clicks[i]);
        return group;
    }

    /// <summary>A round button that shows <paramref name="on"/> or <paramref name="off"/> and flips between them when pressed.</summary>
    public static Button Switch(Transform parent, string name, string on, string off, float side, Vector2 position)
    {
        var button = RoundButton(parent, name, on, side, position, null);
        var p = button.GameObject.AddComponent<prepni_button>();
        p.myFirstImage = Art(on);
        p.mySecondImage = Art(off);
        button.OnClick += p.prepni;
        return button;
    }

    /// <summary>A pill button (btn_pill_*) with a caption "text", translated unless <paramref name="translate"/> is off.</summary>
    public static Button PillButton(Transform parent, string name, string colour, string caption, Vector2 size, Vector2 position, Action? onClick,
                                    bool translate = true)
    {
        var image = UiFactory.Picture(parent, name, Art("btn_pill_" + colour), size, position, preserveAspect: false);
        image.Type = UiImageType.Sliced;
        image.SliceBorder = PillSlice;
        image.SliceScale = size.Y / PillArtHeight;
        var box = size - new Vector2(size.Y * 0.6f, size.Y * 0.3f);
        if (translate) Text(image.Transform, "text", caption, box, size.Y * 0.42f);
        else Plain(image.Transform, "text", caption, box, size.Y * 0.42f);
        return Clickable(image.GameObject, onClick);
    }

    /// <summary>A drawn button in a style colour with a translated caption "text"; it swells under the pointer.</summary>
    public static Button ShapeButton(Transform parent, string name, string english, Vector2 size, Color color, Vector2 position, Action click)
    {
        var button = UiFactory.Button(parent, name, size, color, position, english);
        button.Transform.Find("text")!.GameObject.AddComponent<jazyky_skript>();
        Feedback(button.GameObject, grow: true);
        button.OnClick += click;
        return button;
    }

    /// <summary>Makes an interface object a button with the standard feedback.</summary>
    public static Button Clickable(GameObject go, Action? onClick, bool grow = false)
    {
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.OnClick += onClick;
        Feedback(go, grow);
        return button;
    }

    /// <summary>The hover and click sounds; with <paramref name="grow"/> also a slight swell while the pointer is over it.</summary>
    public static void Feedback(GameObject button, bool grow)
    {
        if (grow)
        {
            var v = button.AddComponent<moj_btn_vlastnosti>();
            v.zmen_scale = true;
            v.zmenena_scale = GrowScale;
        }
        button.AddComponent<moj_btn_skript>();
    }

    /// <summary>A dark HUD pill (hud_pill) carrying its own label, so hiding the object hides both.</summary>
    public static Label HudPill(Transform parent, string name, float width, Vector2 position, UiAnchor anchor, string text, float fontSize)
    {
        var go = UiFactory.Node(parent, name, new Vector2(width, HudPillHeight), position, anchor);
        var image = go.AddComponent<UiImage>();
        image.Sprite = Art("hud_pill");
        image.Type = UiImageType.Sliced;
        image.SliceBorder = new Vector4(HudPillArtHeight / 2f);
        image.SliceScale = HudPillHeight / HudPillArtHeight;
        image.RaycastTarget = false;
        return Outlined(go.AddComponent<Label>(), text, fontSize);
    }

    /// <summary>Sets a label that shares its object with a picture: its text, its size shrinking to fit, an outline to its size.</summary>
    public static Label Outlined(Label label, string text, float fontSize)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = MathF.Min(18f, fontSize);
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.09f);
        return label;
    }

    /// <summary>A label translated from its English text (the translation table's first column).</summary>
    public static Label Text(Transform parent, string name, string english, Vector2 box, float fontSize, Vector2 position = default,
                             UiAnchor anchor = UiAnchor.Center)
    {
        var label = Plain(parent, name, english, box, fontSize, position, anchor);
        label.GameObject.AddComponent<jazyky_skript>();
        return label;
    }

    /// <summary>A label for numbers and icons, not translated.</summary>
    public static Label Plain(Transform parent, string name, string text, Vector2 box, float fontSize, Vector2 position = default,
                              UiAnchor anchor = UiAnchor.Center)
    {
        var label = UiFactory.Label(parent, name, text, box, fontSize, position, anchor);
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = MathF.Min(18f, fontSize);
        return label;
    }

    /// <summary>Sets the rectangle's anchor and pivot.</summary>
    public static T Anchor<T>(T component, UiAnchor anchor, Vector2? pivot = null) where T : Component
    {
        var rect = component.GameObject.GetComponent<UiRect>()!;
        rect.Anchor = anchor;
        if (pivot is not null) rect.Pivot = pivot.Value;
        return component;
    }

    public static void MoveX(GameObject go, float x)
    {
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
