using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The mirror icon: pressed, it mirrors the selection left to right about the holder's upright axis. Each object
/// lands where its mirror image is, turned the other way and flipped in x, so what was drawn is what is seen in
/// a mirror; twice is no change. The hero stays upright (it only changes the way it faces). The selection is
/// dropped.
/// </summary>
public sealed class mirror_object_skript : Behaviour
{
    public override void Start() => EditorIcons.Start(GameObject);

    public override void OnPointerDown()
    {
        if (EditorTools.InPalette(Transform, 3)) return;
        EditorTools.Begin();
        zrkadluj();
    }

    public override void OnPointerUp() => EditorTools.End();

    public void zrkadluj()
    {
        if (EditorTools.HolderAbove(Transform, 2) is not { } holder) return;
        var objects = EditorTools.Selection(holder);
        EditorTools.Controller?.vrat_vyber_do_editacie();
        foreach (var go in objects) Zrkadli(go.Transform, holder);
        EditorTools.Pusti();
    }

    /// <summary>Mirrors <paramref name="t"/> about <paramref name="axis"/>'s local y axis.</summary>
    public static void Zrkadli(Transform t, Transform axis)
    {
        var local = axis.InverseTransformPoint(t.Position);
        t.Position = axis.TransformPoint(new Vector3(-local.X, local.Y, local.Z));
        var e = t.EulerAngles;
        bool hero = t.GameObject.Name == EditorBuild.Hero;
        t.EulerAngles = new Vector3(e.X, e.Y, hero ? 0f : 2f * axis.EulerAngles.Z - e.Z);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }
}
