using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A platform the pogo stick passes through on its way up: open while the stick's foot rises at 0.2 or more, solid otherwise.</summary>
public sealed class platforma3D : Behaviour
{
    public const string NohaPoga = "pogo01/koleso02";
    public const float Stupanie = 0.2f;
    /// <summary>How often the stick's foot is looked for while there is none.</summary>
    private const float Hladanie = 0.5f;

    [NotCloned] private Collider? _collider;
    [NotCloned] private Rigidbody? _noha;
    [NotCloned] private float _hladane = float.NegativeInfinity;

    public override void Awake() => _collider = GetComponent<Collider>();

    public override void FixedUpdate()
    {
        if (_collider is null) return;
        if (!_noha && Time.GameTime - _hladane >= Hladanie)
        {
            _hladane = Time.GameTime;
            _noha = GameObject.Find(NohaPoga)?.GetComponent<Rigidbody>();
        }
        bool stupa = _noha && _noha!.Velocity.Y >= Stupanie;
        if (_collider.IsTrigger != stupa) _collider.IsTrigger = stupa;
    }
}
