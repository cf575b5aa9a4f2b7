using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The grid-snap switch of the editor's tool row: it turns the move tool's snapping on and off and shows which.</summary>
public sealed class EditorSnapToggle : Behaviour
{
    public Sprite? on, off;

    [NotCloned] private UiImage? _image;

    public override void Awake() => _image = GetComponent<UiImage>();

    public void prepni() => drag_object_skript.prichytavanie = !drag_object_skript.prichytavanie;

    /// <summary>The picture follows the switch, whoever set it.</summary>
    public override void Update()
    {
        var look = drag_object_skript.prichytavanie ? on : off;
        if (_image is not null && _image.Sprite != look) _image.Sprite = look;
    }
}
