using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The level interface's building blocks: art from sprites/ui, translated labels, buttons bound to handlers.</summary>
public static class UiKit
{
    public static Sprite? Art(string name) => SpriteLibrary.Get("ui/" + name);

    /// <summary>A 9-slice panel picture (panel_*_9s and panel_well_9s slice 56 px in from every edge).</summary>
    public static UiImage Panel(Transform parent, string name, string art, Vector2 size, Vector2 position = default)
    {
        var image = UiFactory.Picture(parent, name, Art(art), size, position, preserveAspect: false);
        image.Type = UiImageType.Sliced;
        image.SliceBorder = new Vector4(56, 56, 56, 56);
        return image;
    }

    /// <summary>A picture that takes no pointer.</summary>
    public static UiImage Picture(Transform parent, string name, string art, Vector2 size, Vector2 position = default)
    {
        var image = UiFactory.Picture(parent, name, Art(art), size, position);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round picture button (btn_*) calling <paramref name="onClick"/>; null leaves it without a handler.</summary>
    public static Button RoundButton(Transform parent, string name, string art, float side, Vector2 position, Action? onClick,
                                     UiAnchor anchor = UiAnchor.Center)
    {
        var image = UiFactory.Picture(parent, name, Art(art), new Vector2(side), position);
        image.GameObject.GetComponent<UiRect>()!.Anchor = anchor;
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick += onClick;
        image.GameObject.AddComponent<moj_btn_skript>();
        return button;
    }

    /// <summary>A pill button (btn_pill_*) with a translated caption "text".</summary>
    public static Button PillButton(Transform parent, string name, string colour, string caption, Vector2 size, Vector2 position, Action? onClick,
                                    bool translate = true)
    {
        var image = UiFactory.Picture(parent, name, Art("btn_pill_" + colour), size, position, preserveAspect: false);
        image.Type = UiImageType.Sliced;
        // The pill is 360 × 140 SVG px with round ends: slice them whole and scale them to the height.
        image.SliceBorder = new Vector4(64, 70, 64, 70);
        image.SliceScale = size.Y / 140f;
        var box = size - new Vector2(size.Y * 0.6f, size.Y * 0.3f);
        if (translate) Text(image.Transform, "text", caption, box, size.Y * 0.42f);
        else Plain(image.Transform, "text", caption, box, size.Y * 0.42f);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick += onClick;
        image.GameObject.AddComponent<moj_btn_skript>();
        return button;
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
