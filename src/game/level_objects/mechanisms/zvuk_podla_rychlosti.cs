using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A sound heard only while its object moves: the loop <see cref="zvuk_string"/> of the object's "gramec" plays at its
/// own volume above <see cref="min_velocity"/> and is silent below. A kinematic body's speed is read from how far it
/// moved since the last frame. Either axis may be left out; with both left out the x speed counts.
/// </summary>
public sealed class zvuk_podla_rychlosti : Behaviour
{
    public const string ChybaOsi = "CHYBA - vypnute obe osi -nebude hrat zvuk";

    public string zvuk_string = "elevator_loop";
    public float min_velocity = 0.7f;
    public float original_volume;
    public float rychlost;
    public bool smer_x = true;
    public bool smer_y = true;
    public Vector2 stara_poloha;
    public Vector2 nova_poloha;
    public Vector2 pseudorychlost;

    [NotCloned] private PlaySound? _ps;
    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private AudioSource? _zdroj;
    [NotCloned] private bool _chyba_hlasena;

    public override void Start()
    {
        _ps = Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>();
        _rb = GetComponent<Rigidbody>();
        _zdroj = Transform.Find("gramec/" + zvuk_string)?.GameObject.GetComponent<AudioSource>();
        if (_zdroj is not null) original_volume = _zdroj.Volume;
        if (_zdroj is not null) _ps?.zahraj(zvuk_string);
        stara_poloha = Poloha;
    }

    private Vector2 Poloha => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>The speed that counts for a velocity and the axes switched on.</summary>
    public static float rychlost_podla_osi(Vector2 v, bool x, bool y) =>
        x && y ? v.Length() : y ? MathF.Abs(v.Y) : MathF.Abs(v.X);

    public override void Update()
    {
        if (!smer_x && !smer_y && !_chyba_hlasena)
        {
            Log.Error(ChybaOsi);
            _chyba_hlasena = true;
        }
        nova_poloha = Poloha;
        if (_rb is null || _rb.IsKinematic)
        {
            pseudorychlost = Time.DeltaTime > 0f ? (nova_poloha - stara_poloha) / Time.DeltaTime : Vector2.Zero;
            rychlost = rychlost_podla_osi(pseudorychlost, smer_x, smer_y);
        }
        else rychlost = rychlost_podla_osi(new Vector2(_rb.Velocity.X, _rb.Velocity.Y), smer_x, smer_y);
        stara_poloha = nova_poloha;
        if (_zdroj is not null) _zdroj.Volume = rychlost > min_velocity ? original_volume : 0f;
    }
}
