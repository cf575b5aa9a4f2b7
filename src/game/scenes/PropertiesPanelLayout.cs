using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's properties panel "properties01" at the right edge, below the play button: a card as wide as the
/// peeking distance with its tab sticking out on the left, and one control per row of <see cref="PropertyControls"/>
/// (all hidden until an object fills the panel): the colour picker, switches with their captions, sliders with
/// their caption and value, and the text input.
/// </summary>
public static class PropertiesPanelLayout
{
    public const float Width = properties01_skript.Okraj, ControlWidth = 236f, Top = -175f;
    public const float PickerHeight = 196f, ToggleHeight = 56f, SliderHeight = 84f, InputHeight = 64f;
    private const float TabSide = 104f, CaptionSize = 28f, TrackHeight = 28f;

    public static properties01_skript Build(Transform canvas)
    {
        var panel = UiKit.Panel(canvas, "properties01", "panel_blue_9s", new Vector2(Width, 2f * UiKit.PanelSlice), new Vector2(properties01_skript.Skryte, Top));
        UiKit.Anchor(panel, UiAnchor.TopRight, Vector2.One);
        panel.SliceScale = 0.5f;
        var script = panel.GameObject.AddComponent<properties01_skript>();
        foreach (var row in PropertyControls.Rows)
        {
            var control = Control(panel.Transform, row);
            UiKit.Anchor(control.GetComponent<UiRect>()!, UiAnchor.Top, new Vector2(0.5f, 1f));
            control.SetActive(false);
        }
        // the tab fills the peeking distance left of the card, so it alone shows while the panel peeks
        UiKit.RoundButton(panel.Transform, "properties_zalozka", "btn_properties", TabSide, new Vector2(-(properties01_skript.Skryte - Width) / 2f, -TabSide / 2f - 10f),
                          script.ukaz_cele_properties_menu, UiAnchor.TopLeft, grow: true);
        return script;
    }

    private static GameObject Control(Transform panel, PropertyControls.Control row) => row.Kind switch
    {
        PropertyControls.Kind.Picker => UiFactory.ColorPicker(panel, row.Name, new Vector2(ControlWidth, PickerHeight)).GameObject,
        PropertyControls.Kind.Toggle => Switch(panel, row),
        PropertyControls.Kind.Slider => Slider(panel, row),
        _ => TextInput(panel, row),
    };

    /// <summary>The caption on the left, the switch on the right; a press anywhere on the row flips it.</summary>
    private static GameObject Switch(Transform panel, PropertyControls.Control row)
    {
        var hit = UiFactory.Image(panel, row.Name, new Vector2(ControlWidth, ToggleHeight), Color.Clear);
        Caption(hit.Transform, row.Caption, new Vector2(ControlWidth - 100f, ToggleHeight), new Vector2(-50f, 0f));
        var at = new Vector2(ControlWidth / 2f - 46f, 0f);
        var off = UiKit.Picture(hit.Transform, "switch", "toggle_off", new Vector2(92f, 50f), at);
        var on = UiKit.Picture(hit.Transform, "checkmark", "toggle_on", new Vector2(92f, 50f), at);
        var toggle = hit.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Checkmark = on.GameObject;
        UiKit.Feedback(hit.GameObject, grow: false);
        return hit.GameObject;
    }

    /// <summary>The caption and the stored value above a track with its fill and knob.</summary>
    private static GameObject Slider(Transform panel, PropertyControls.Control row)
    {
        var hit = UiFactory.Image(panel, row.Name, new Vector2(ControlWidth, SliderHeight), Color.Clear);
        float textY = SliderHeight / 2f - 20f, trackY = -SliderHeight / 2f + 24f;
        Caption(hit.Transform, row.Caption, new Vector2(ControlWidth - 70f, 36f), new Vector2(-35f, textY));
        var value = UiKit.Plain(hit.Transform, row.Label!, "", new Vector2(70f, 36f), CaptionSize, new Vector2(ControlWidth / 2f - 35f, textY));
        value.Alignment = HorizontalAlign.Right;
        value.RaycastTarget = false;
        Track(hit.Transform, "background", "slider_track", trackY);
        var fill = Track(hit.Transform, "fill", "slider_fill", trackY);
        var knob = UiKit.Picture(hit.Transform, "handle", "slider_knob", new Vector2(44f, 46f), new Vector2(0f, trackY));
        var slider = hit.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.Fill = fill;
        slider.Handle = knob.Transform;
        slider.HandleInset = 22f;
        slider.MinValue = row.Min;
        slider.MaxValue = row.Max;
        return hit.GameObject;
    }

    private static UiImage Track(Transform parent, string name, string art, float y)
    {
        var track = UiKit.Panel(parent, name, art, new Vector2(ControlWidth, TrackHeight), new Vector2(0f, y));
        track.SliceBorder = new Vector4(20f);
        track.SliceScale = TrackHeight / 40f;
        track.RaycastTarget = false;
        return track;
    }

    private static GameObject TextInput(Transform panel, PropertyControls.Control row)
    {
        var field = UiFactory.InputField(panel, row.Name, new Vector2(ControlWidth, InputHeight), Vector2.Zero, 60, row.Caption);
        field.PlaceholderLabel?.GameObject.AddComponent<jazyky_skript>();
        return field.GameObject;
    }

    private static void Caption(Transform parent, string english, Vector2 box, Vector2 at)
    {
        var caption = UiKit.Text(parent, "napis", english, box, CaptionSize, at);
        caption.Alignment = HorizontalAlign.Left;
        caption.RaycastTarget = false;
    }
}
