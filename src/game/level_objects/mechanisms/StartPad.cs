using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The start outline's take-off pad ("odrazko") and the block it is drawn as ("odrazko_blok"), once the spawner has
/// taken them out of the outline: a mechanism the figure starts on takes them in, so they ride with it.
/// </summary>
public static class StartPad
{
    public const string Podlozka = "odrazko";
    public const string Blok = "odrazko_blok";

    /// <summary>Makes the pad and the block lying on <paramref name="podlaha"/> children of <paramref name="nosic"/>.</summary>
    public static void Prevezmi(Transform nosic, Collider podlaha)
    {
        var b = podlaha.Bounds;
        foreach (var c in Physics.OverlapSphere(new Vector3(b.Center.X, b.Max.Y + .2f, 0f), b.Extents.X))
            if (c.GameObject.Name == Podlozka && c.Transform.Parent is null && c.AttachedRigidbody is null)
                c.Transform.SetParent(nosic, worldPositionStays: true);
        if (GameObject.Find(Blok) is { } blok && MathF.Abs(blok.Transform.Position.X - b.Center.X) < b.Extents.X
            && MathF.Abs(blok.Transform.Position.Y - b.Max.Y - .2f) < .3f)
            blok.Transform.SetParent(nosic, worldPositionStays: true);
    }
}
