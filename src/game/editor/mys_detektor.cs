using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Pointer detection on every placed editor object: a press picks the object (its group with it) and a drag moves
/// it, instead of panning the editor camera. It switches itself off in the test-play scene, where the object plays.
/// </summary>
public sealed class mys_detektor : Behaviour
{
    [NotCloned] private Vector3 _grab;
    [NotCloned] private bool _held;

    public override void Start()
    {
        if (Engine.Current.Scenes.ActiveSceneName == SceneNames.test_level) Enabled = false;
    }

    private static drag_camera_skript? Controller() => GameObject.FindObjectOfType<drag_camera_skript>();

    public override void OnPointerDown()
    {
        var controller = Controller();
        if (controller is null || controller.zakaz_drag) return;
        controller.nedraguj_lebo_ikona = true;
        controller.vyber(GameObject);
        _grab = controller.PointerWorld() - Transform.Position;
        _held = true;
    }

    public override void Update()
    {
        if (!_held) return;
        if (!Input.GetPointer()) { _held = false; return; }
        if (Controller() is not { } controller) return;
        var to = controller.PointerWorld() - _grab;
        var shift = new Vector3(to.X - Transform.Position.X, to.Y - Transform.Position.Y, 0f);
        foreach (var member in controller.Skupina(GameObject)) member.Transform.Position += shift;
    }
}
