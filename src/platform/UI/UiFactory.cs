using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Builds interface objects in the game's look: rounded panels and buttons with a bold outline, toggles,
/// sliders, input fields, paged scroll views and colour pickers, each a named object tree that code finds by path.
/// </summary>
public static class UiFactory
{
    public static GameObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<UiRect>().Anchor = UiAnchor.Stretch;
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty object with a rectangle.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 size, Vector2 position = default, UiAnchor anchor = UiAnchor.Center)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.Size = size;
        rect.Anchor = anchor;
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    /// <summary>A plain-colour rectangle (square corners, no outline); a backdrop or a bar.</summary>
    public static UiImage Image(Transform parent, string name, Vector2 size, Color color, Vector2 position = default, UiAnchor anchor = UiAnchor.Center)
    {
        var image = Node(parent, name, size, position, anchor).AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    /// <summary>A sprite image.</summary>
    public static UiImage Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position = default, bool preserveAspect = true)
    {
        var image = Node(parent, name, size, position).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    /// <summary>A rounded shape with the game's bold outline and bevel.</summary>
    public static UiImage Rounded(Transform parent, string name, Vector2 size, Color color, float radius, Vector2 position = default)
    {
        var image = Image(parent, name, size, color, position);
        Style(image, color, radius);
        return image;
    }

    private static void Style(UiImage image, Color color, float radius)
    {
        image.Color = color;
        image.Shape = UiShape.Rounded;
        image.CornerRadius = radius;
        image.OutlineWidth = UiStyle.OutlineWidth;
        image.OutlineColor = UiStyle.Outline;
        image.Bevel = true;
    }

    public static Panel Panel(Transform parent, string name, Vector2 size, Color color, Vector2 position = default, bool modal = false)
    {
        var image = Rounded(parent, name, size, color, UiStyle.PanelRadius, position);
        var panel = image.GameObject.AddComponent<Panel>();
        panel.Modal = modal;
        return panel;
    }

    /// <summary>A rounded button; with a caption, a child label "text" filling it.</summary>
    public static Button Button(Transform parent, string name, Vector2 size, Color color, Vector2 position = default, string? text = null, float fontSize = 0)
    {
        var image = Rounded(parent, name, size, color, UiStyle.ButtonRadius, position);
        if (text is not null)
        {
            var label = Label(image.Transform, "text", text, size - new Vector2(UiStyle.ButtonRadius, 12), fontSize > 0 ? fontSize : MathF.Min(64f, size.Y * 0.5f));
            label.AutoSize = true;
            label.MaxFontSize = label.FontSize;
        }
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A label in a box of the given size (white text with the dark outline).</summary>
    public static Label Label(Transform parent, string name, string text, Vector2 box, float fontSize = 48f, Vector2 position = default, UiAnchor anchor = UiAnchor.Center)
    {
        var label = Node(parent, name, box, position, anchor).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.09f);
        return label;
    }

    /// <summary>A round arrow button (for paging) with a white triangle.</summary>
    public static Button ArrowButton(Transform parent, string name, bool right, float side, Color color, Vector2 position = default)
    {
        var image = Image(parent, name, new Vector2(side), color, position);
        image.Shape = UiShape.Ellipse;
        image.OutlineWidth = UiStyle.OutlineWidth;
        var arrow = Image(image.Transform, "arrow", new Vector2(side * 0.36f, side * 0.44f), Color.White, new Vector2(right ? side * 0.05f : -side * 0.05f, 0));
        arrow.Shape = right ? UiShape.TriangleRight : UiShape.TriangleLeft;
        arrow.RaycastTarget = false;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A square box with a tick child "checkmark" shown while on.</summary>
    public static Toggle Toggle(Transform parent, string name, float side, bool isOn = false, Vector2 position = default)
    {
        var box = Rounded(parent, name, new Vector2(side), Color.White, side * 0.22f, position);
        var check = Image(box.Transform, "checkmark", new Vector2(side * 0.8f), UiStyle.Green);
        check.Shape = UiShape.Check;
        check.OutlineWidth = 3f;
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A track with a "fill" bar and a round "handle".</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, float min, float max, float value, bool wholeNumbers = false, Vector2 position = default)
    {
        var root = Node(parent, name, size, position);
        // The whole height takes the pointer; the track is drawn thinner inside it.
        var hit = root.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        float track = size.Y * 0.42f;
        var back = Rounded(root.Transform, "background", new Vector2(size.X, track), UiStyle.Grey, track / 2f);
        back.Bevel = false;
        back.RaycastTarget = false;
        var fill = Rounded(root.Transform, "fill", new Vector2(size.X, track), UiStyle.Orange, track / 2f);
        fill.RaycastTarget = false;
        var handle = Image(root.Transform, "handle", new Vector2(size.Y), Color.White);
        handle.Shape = UiShape.Ellipse;
        handle.OutlineWidth = UiStyle.OutlineWidth;
        handle.RaycastTarget = false;
        var slider = root.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Fill = fill;
        slider.Handle = handle.Transform;
        slider.HandleInset = size.Y / 2f;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A white rounded box with a dark left-aligned label "text" (shrinking to fit) and a grey "placeholder".</summary>
    public static InputField InputField(Transform parent, string name, Vector2 size, Vector2 position = default, int characterLimit = 0, string placeholder = "")
    {
        var box = Rounded(parent, name, size, Color.White, MathF.Min(UiStyle.ButtonRadius, size.Y / 2f), position);
        box.Bevel = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = characterLimit;
        var inner = size - new Vector2(48, 16);
        float fontSize = size.Y * 0.5f;
        var text = Label(box.Transform, "text", "", inner, fontSize);
        text.Alignment = HorizontalAlign.Left;
        text.Color = UiStyle.Outline;
        text.OutlineWidth = 0;
        text.Wrap = false;
        // A long entry shrinks to stay inside the box rather than running past it.
        text.AutoSize = true;
        text.MaxFontSize = fontSize;
        text.MinFontSize = fontSize * 0.4f;
        var hint = Label(box.Transform, "placeholder", placeholder, inner, fontSize);
        hint.Alignment = HorizontalAlign.Left;
        hint.Color = new Color(0.55f, 0.56f, 0.6f);
        hint.OutlineWidth = 0;
        hint.Wrap = false;
        field.TextLabel = text;
        field.PlaceholderLabel = hint;
        field.Colors = TintColors.Default with { Highlighted = new Color(0.96f, 0.96f, 0.96f), Pressed = new Color(0.9f, 0.9f, 0.9f) };
        return field;
    }

    /// <summary>A paged view: child "content" holds the pages ("page0", "page1", …), with arrow buttons "prev_btn" and "next_btn" at the sides.</summary>
    public static ScrollSnap ScrollSnap(Transform parent, string name, Vector2 size, int pages, Vector2 position = default, float arrowSide = 110f)
    {
        var root = Node(parent, name, size, position);
        var hit = root.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        root.GetComponent<UiRect>()!.ClipsChildren = true;
        var content = Node(root.Transform, "content", new Vector2(0, size.Y));
        for (int i = 0; i < pages; i++) Node(content.Transform, "page" + i, size, new Vector2(i * size.X, 0));
        var snap = root.AddComponent<ScrollSnap>();
        snap.Content = content.Transform;
        snap.PageWidth = size.X;
        snap.PreviousButton = ArrowButton(parent, "prev_btn", false, arrowSide, UiStyle.Orange, position + new Vector2(-size.X / 2f - arrowSide * 0.7f, 0));
        snap.NextButton = ArrowButton(parent, "next_btn", true, arrowSide, UiStyle.Orange, position + new Vector2(size.X / 2f + arrowSide * 0.7f, 0));
        return snap;
    }

    public static ColorPicker ColorPicker(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = Node(parent, name, size, position);
        var picker = go.AddComponent<ColorPicker>();
        picker.SetColorWithoutNotify(Color.White);
        return picker;
    }
}
