using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A motor roller: its motor's pitch rises with its speed, and a speed zone ("rychlost_valec") it enters sets its torque
/// to the zone's first value; a zone of 0 stops it dead and makes it harmless.
/// </summary>
public sealed class valec_skript : Behaviour
{
    public const string Zona = "rychlost_valec";

    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private AudioSource? _motor;

    public override void Start()
    {
        _rb = GetComponent<Rigidbody>();
        if (Transform.Find("gramec/motor01")?.GameObject.GetComponent<AudioSource>() is not { } motor) return;
        _motor = motor;
        motor.Loop = true;
        if (!motor.IsPlaying) motor.Play();
    }

    /// <summary>The motor's pitch at a speed: 1 at rest up to 1.5 at 10.</summary>
    public static float vyska_tonu(float rychlost) => Mathf.Lerp(1f, 1.5f, Mathf.InverseLerp(0f, 10f, rychlost));

    public override void Update()
    {
        if (_motor is null || _rb is null) return;
        _motor.Pitch = vyska_tonu(_rb.Velocity.Length());
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.Name.Contains(Zona, StringComparison.Ordinal)) return;
        if (other.GameObject.GetComponent<hodnota_skript>() is not { hodnoty.Count: > 0 } zona) return;
        float v = zona.hodnoty[0];
        var sila = GetComponent<ConstantForce>() ?? GameObject.AddComponent<ConstantForce>();
        sila.Torque = new Vector3(0f, 0f, v);
        if (v != 0f) return;
        if (_rb is not null)
        {
            _rb.MaxAngularVelocity = 0f;
            _rb.AngularVelocity = Vector3.Zero;
        }
        if (GetComponent<kolizia_smrt>() is { } smrt) Destroy(smrt);
    }
}
