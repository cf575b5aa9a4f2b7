using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>On an eye of the head: turns its pupil "zrenicka" so the dot points away from the head's centre.</summary>
public sealed class zrenicka_skript : Behaviour
{
    [NotCloned] private Transform? _zrenicka;
    [NotCloned] private Transform? _hlava;

    public override void Start()
    {
        _zrenicka = Transform.Find("zrenicka");
        // The figure's own head; a scene with one figure finds the same one by its path.
        _hlava = Transform.Parent is { } p && p.GameObject.Name == "head" ? p : GameObject.Find("panko/ragdoll_panko/head")?.Transform;
    }

    public override void Update()
    {
        if (_zrenicka is null || _hlava is null || _hlava.IsDestroyed) return;
        var d = _zrenicka.Position - _hlava.Position;
        float uhol = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        _zrenicka.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, uhol * Mathf.Deg2Rad);
    }
}
