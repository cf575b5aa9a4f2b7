using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The move icon: dragged, it carries its parent (the selection holder) with the pointer, keeping where the
/// pointer took hold. A selection holding terrain moves on the grid of <see cref="grid_scale"/> (while
/// <see cref="prichytavanie"/> is on); anything else moves freely in x and y. In pull-out mode (an object just
/// taken from the palette) the parent follows the pointer until it is let go, and then nothing stays selected.
/// </summary>
public sealed class drag_object_skript : Behaviour
{
    /// <summary>Grid snapping of terrain; the editor's snap switch turns it off.</summary>
    public static bool prichytavanie = true;

    public float grid_scale = 2f;
    public bool vytahovanie;
    public bool vyber_obsahuje_teren;
    public Vector3 offset;
    public Vector3 screenPoint;
    [NotCloned] private bool _drzane;

    static drag_object_skript() => GameStatics.Register(typeof(drag_object_skript), obnov_predvolene);

    private static void obnov_predvolene() => prichytavanie = true;

    public override void Start() => EditorIcons.Start(GameObject);

    public override void OnPointerDown()
    {
        if (Transform.Parent is not { } parent || EditorTools.InPalette(Transform, 2)) return;
        EditorTools.Begin();
        screenPoint = new Vector3(0f, 0f, EditorTools.Depth(parent.Position));
        offset = parent.Position - EditorTools.PointerWorld(screenPoint.Z);
        vyber_obsahuje_teren = EditorTools.Controller?.Obdlznik2 is { } holder && holder.Children.Any(c => Teren(c.GameObject));
        _drzane = true;
    }

    public override void Update()
    {
        if (vytahovanie) Vytahuj();
        else if (_drzane) Tahaj();
    }

    private void Tahaj()
    {
        if (!Input.GetPointer())
        {
            _drzane = false;
            vytahovanie = false;
            EditorTools.End();
            return;
        }
        if (Transform.Parent is not { } parent) return;
        var p = EditorTools.PointerWorld(screenPoint.Z) + offset;
        bool mriezka = prichytavanie && (Teren(parent.GameObject) || vyber_obsahuje_teren);
        parent.Position = new Vector3(
            mriezka ? EditorTools.Snap(p.X, grid_scale) : p.X,
            mriezka ? EditorTools.Snap(p.Y, grid_scale) : p.Y,
            EditorTools.Snap(p.Z, grid_scale));
        EditorTools.Dragging();
    }

    /// <summary>A fresh object rides the pointer, unsnapped, until the pointer is let go.</summary>
    private void Vytahuj()
    {
        if (Transform.Parent is not { } parent) return;
        if (!Input.GetPointer())
        {
            vytahovanie = false;
            _drzane = false;
            if (EditorTools.Controller is { } controller)
            {
                controller.Enabled = true;
                controller.odznac_vsetko();
            }
            return;
        }
        parent.Position = EditorTools.PointerWorld(EditorTools.Depth(parent.Position)) + offset;
        EditorTools.Dragging();
    }

    private static bool Teren(GameObject go) => go.Name.Contains("terrain", StringComparison.Ordinal);
}
