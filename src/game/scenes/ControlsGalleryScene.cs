using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "controls_gallery": a stretch of ground with the figure on it counted as riding, so the control panel shows;
/// the buttons, arrows and pad drive the latches, read live at the top (T swaps tilt and jump buttons).
/// </summary>
public static class ControlsGalleryScene
{
    public const string Name = "controls_gallery";

    public static void Build()
    {
        var frame = StageScene.BuildFrame(testPlay: true);
        frame.Backdrop?.GetComponent<pozadie_skript>()?.nastav(1);
        var zem = Templates.Spawn(ZemTemplate.Name)!;
        zem.Transform.SetParent(frame.Prvky.Transform, worldPositionStays: false);
        var tiles = zem.GetComponent<TiledGround>()!;
        tiles.sirka = 30;
        tiles.FieldsSet();
        Templates.Spawn(PankoTemplate.Name)!.Transform.Position = new Vector3(0f, .94f, 0f);
        new GameObject(Name).AddComponent<controls_gallery_skript>();
    }
}
