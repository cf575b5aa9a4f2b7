using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A releaser: its held body is let go the moment the figure jumps (the flip controller's phase 3).</summary>
public sealed class uvolnovac_skript : Behaviour
{
    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private flip_controller_skript? _flip;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void Update()
    {
        if (_rb is null || !_rb.IsKinematic) return;
        if (_flip is null || !_flip) _flip = FigureLink.Flip;
        if (_flip is { poloha: 3 }) _rb.IsKinematic = false;
    }
}
