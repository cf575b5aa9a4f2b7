using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Drives the hazard gallery: the figure stands dressed for a moment, then goes limp and a pusher wall carries it
/// (and whatever comes off it) along the floor through every hazard in turn.
/// </summary>
public sealed class hazard_gallery_skript : Behaviour
{
    public float rychlost = 1.6f;
    public float start = 1f;
    public float koniec = 80f;

    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private float _x;
    [NotCloned] private bool _ide;

    public override void Start()
    {
        _rb = GetComponent<Rigidbody>();
        _x = Transform.Position.X;
        FigureLink.Root?.GetComponent<nastav_panka_skript>()?.nastav_panka();
        Tweens.DelayedCall(GameObject, start, () =>
        {
            _ide = true;
            FigureLink.Flip?.odpadni();
        });
    }

    public override void FixedUpdate()
    {
        if (!_ide || _rb is null || _x >= koniec) return;
        _x += rychlost * Time.DeltaTime;
        _rb.MovePosition(new Vector3(_x, Transform.Position.Y, 0f));
    }
}
