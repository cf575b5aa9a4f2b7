using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A running motor saw: its blade spins (the animations of its children), its engine sounds, and any body part or
/// loose piece that touches it is flung away with a spray of blood, the cutting sound and a camera shake; a part of
/// the figure is severed, and a cut through the torso kills.
/// </summary>
public abstract class MotorSaw : Behaviour
{
    public const float Odhod = 20f;
    public const float DlzkaRezu = 1.2f;

    public float cas_zaciatku_hrania = float.NegativeInfinity;
    public bool zvuk_spusteny;

    [NotCloned] protected ParticleEmitter? striekacka;
    [NotCloned] protected PlaySound? ps;

    /// <summary>Path of the blood spray and of the sound player below the saw.</summary>
    protected abstract string Cesta { get; }

    /// <summary>The cut reached the torso: the figure dies.</summary>
    protected abstract void ZabiTorso();

    public override void Awake()
    {
        striekacka = Transform.Find(Cesta + "striekacka")?.GameObject.GetComponent<ParticleEmitter>();
        ps = Transform.Find(Cesta + "gramec")?.GameObject.GetComponent<PlaySound>();
    }

    public override void Start()
    {
        ps?.zahraj("motorovka01");
        foreach (var dieta in Transform.Children)
            if (dieta.GameObject.GetComponent<LegacyAnimation>() is { } anim) { anim.Enabled = true; anim.Play(); }
    }

    public override void FixedUpdate()
    {
        if (!zvuk_spusteny || Time.GameTime - cas_zaciatku_hrania <= DlzkaRezu) return;
        ps?.zastav("pila_iskra");
        ps?.zastav("striekanie01");
        zvuk_spusteny = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        foreach (var kontakt in collision.Contacts)
        {
            var other = kontakt.OtherCollider.GameObject;
            if (FigureLink.IsBodyPiece(other)) rez(other, kontakt.Point);
            if (other.CompareTag(PankoTemplate.Koncatina)) odrez(other);
            else if (other.Layer == RideableVehicle.Vrstva) ZasiahniVozidlo(other);
        }
    }

    /// <summary>The blade met a vehicle's body (the first saw tears a wheel off, the second has no rule for it).</summary>
    protected virtual void ZasiahniVozidlo(GameObject cast) { }

    private void rez(GameObject kus, Vector3 bod)
    {
        var smer = FigureLink.Away(Transform.Position, kus.Transform.Position);
        if (kus.GetComponent<Rigidbody>() is { } rb) rb.Velocity = smer * Odhod;
        if (Camera.Main?.GameObject.GetComponent<Awesome2DCamera>() is { } cam)
        {
            cam.shakeDuration = 0.5f;
            cam.shakeAmount = 0.08f;
        }
        if (striekacka is not null)
        {
            striekacka.Transform.Position = bod;
            striekacka.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(smer.Y, smer.X) - MathF.PI / 2f);
            striekacka.Play();
        }
        if (!zvuk_spusteny)
        {
            ps?.zahraj("pila_iskra");
            ps?.zahraj("striekanie01");
        }
        cas_zaciatku_hrania = Time.GameTime;
        zvuk_spusteny = true;
    }

    private void odrez(GameObject cast)
    {
        if (cast.GetComponent<napatie_skript>() is { } n) n.zivot = 0f;
        if (cast.Name == "torso") ZabiTorso();
    }
}
