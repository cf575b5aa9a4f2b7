using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The elevator's floor detector, a trigger over the cage floor. A torso coming on board sends the elevator up
/// (phase 2) a second later; a torso gone sends it back (phase 1) a second after it left, unless it came back.
/// It centres a standing figure over the floor, carries a figure still standing in its first stance (its feet held)
/// along with the floor, brakes vehicle wheels standing on it, and while the elevator rests it counts its contacts
/// afresh every two seconds.
/// </summary>
public sealed class detektor_vytah_dotyk : Behaviour
{
    public const float Oneskorenie = 1f;
    public const float Obnova = 2f;
    public const float BrzdaKolesa = 20f;

    public bool centrovanie_panka = true;
    public bool iba_na_bike;
    public bool dotyk;
    public float max_rozdiel = 1f;
    public float rozdiel;
    public float casovac_refresovania;
    public float zaloha_angular_drag;
    public Rigidbody? dotknute_koleso01;
    public Rigidbody? dotknute_koleso02;

    [NotCloned] private vytah_skript? _vytah;
    [NotCloned] private Rigidbody? _kabina;
    [NotCloned] private Collider? _trigger;
    /// <summary>Owns the delayed re-enabling of the trigger, so a torso's entry does not cancel it.</summary>
    [NotCloned] private readonly object _obnova = new();
    /// <summary>Held feet riding the floor, with their place on it.</summary>
    [NotCloned] private readonly Dictionary<Rigidbody, Vector3> _nesene = new();

    public override void Awake()
    {
        _vytah = GetComponentInParent<vytah_skript>();
        _kabina = _vytah?.GetComponent<Rigidbody>();
        _trigger = GetComponent<Collider>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (koleso(other) is { } rb) { zapamataj_koleso(other.GameObject.Name, rb); return; }
        if (other.GameObject.Name != "torso" || move_controller_script.spadnuty) return;
        if (iba_na_bike && FigureLink.Body is not { bike: true }) return;
        dotyk = true;
        Tweens.Cancel(this);
        Tweens.DelayedCall(this, Oneskorenie, nastup);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (koleso(other) is not null) { zabudni_koleso(other.GameObject.Name); return; }
        if (other.GameObject.Name != "torso") return;
        dotyk = false;
        Tweens.DelayedCall(this, Oneskorenie, () => { if (_vytah is not null) _vytah.faza = 1; });
    }

    private void nastup()
    {
        if (_vytah is null) return;
        _vytah.faza = 2;
        if (_vytah.gramec is { } ps && !ps.is_playing("elevator_start")) ps.zahraj("elevator_start");
    }

    public override void FixedUpdate()
    {
        if (_vytah is not null && _vytah.faza is 0 or 1) obnov_dotyky();
        centruj();
        nes_drzane_nohy();
        float rychlost = _kabina?.Velocity.Length() ?? 0f;
        if (rychlost >= 5f) return;
        foreach (var k in new[] { dotknute_koleso01, dotknute_koleso02 })
            if (k is not null && k) k.Velocity = new Vector3(k.Velocity.X * 0.9f, k.Velocity.Y, k.Velocity.Z);
    }

    /// <summary>Every two seconds at rest: the trigger off and on again 0.1 s later, so what stands on it enters anew.</summary>
    private void obnov_dotyky()
    {
        casovac_refresovania += Time.DeltaTime;
        if (casovac_refresovania < Obnova || _trigger is null) return;
        casovac_refresovania = 0f;
        _trigger.Enabled = false;
        dotyk = false;
        zabudni_koleso("koleso01");
        zabudni_koleso("koleso02");
        var trigger = _trigger;
        Tweens.DelayedCall(_obnova, 0.1f, () => { if (trigger) trigger.Enabled = true; });
    }

    /// <summary>Pulls a standing figure toward the middle of the floor while the player steers nothing.</summary>
    private void centruj()
    {
        if (!centrovanie_panka || !dotyk || move_controller_script.spadnuty || FigureLink.Body is not { bike: false } telo) return;
        if (Input.Horizontal != 0f || telo.torso_rb is not { } torso) return;
        float x = Transform.Position.X;
        nastav_rozdiel(x - torso.Position.X);
        torso.AddForce(new Vector3(rozdiel * 100f, 0f, 0f));
        foreach (var noha in Nohy())
            noha.AddForce(new Vector3((x - noha.Position.X) * 50f, 0f, 0f));
    }

    /// <summary>The centring offset, dropped to 0 beyond ±<see cref="max_rozdiel"/>.</summary>
    public void nastav_rozdiel(float hodnota) => rozdiel = MathF.Abs(hodnota) > max_rozdiel ? 0f : hodnota;

    /// <summary>
    /// Feet held in place until the first crouch would hold the floor under them still: while they are held and the
    /// torso is on board they move with the floor, keeping their place on it, and do not collide with it. Once they
    /// are let go (or the torso has left) they stand on it again.
    /// </summary>
    private void nes_drzane_nohy()
    {
        if (_kabina is null) return;
        foreach (var noha in Nohy())
        {
            bool nesie = _nesene.TryGetValue(noha, out var odsadenie);
            if (!dotyk || !noha.IsKinematic)
            {
                if (nesie) pusti(noha);
                continue;
            }
            if (!nesie)
            {
                odsadenie = noha.Position - _kabina.Position;
                _nesene[noha] = odsadenie;
                ignoruj(noha, true);
            }
            noha.MovePosition(_kabina.Position + _kabina.Velocity * Time.DeltaTime + odsadenie);
        }
    }

    private void pusti(Rigidbody noha)
    {
        _nesene.Remove(noha);
        if (noha) ignoruj(noha, false);
    }

    private void ignoruj(Rigidbody noha, bool ignore)
    {
        if (_kabina is null) return;
        foreach (var a in noha.GetComponentsInChildren<Collider>())
            foreach (var b in _kabina.GetComponentsInChildren<Collider>())
                if (!b.IsTrigger) Physics.IgnoreCollision(a, b, ignore);
    }

    private static IEnumerable<Rigidbody> Nohy()
    {
        var root = FigureLink.Root;
        if (root is null) yield break;
        foreach (var meno in new[] { "back_foot_r", "front_foot_r" })
            if (root.Transform.Find(meno)?.GameObject.GetComponent<Rigidbody>() is { } rb) yield return rb;
    }

    private static Rigidbody? koleso(Collider c) =>
        c.GameObject.Name.Contains("koleso01", StringComparison.Ordinal) || c.GameObject.Name.Contains("koleso02", StringComparison.Ordinal)
            ? c.AttachedRigidbody : null;

    private void zapamataj_koleso(string meno, Rigidbody rb)
    {
        bool prve = meno.Contains("koleso01", StringComparison.Ordinal);
        if ((prve ? dotknute_koleso01 : dotknute_koleso02) is { } stare && stare) return;
        zaloha_angular_drag = rb.AngularDrag;
        rb.AngularDrag = BrzdaKolesa;
        if (prve) dotknute_koleso01 = rb; else dotknute_koleso02 = rb;
    }

    private void zabudni_koleso(string meno)
    {
        bool prve = meno.Contains("koleso01", StringComparison.Ordinal);
        var rb = prve ? dotknute_koleso01 : dotknute_koleso02;
        if (rb is not null && rb) rb.AngularDrag = zaloha_angular_drag;
        if (prve) dotknute_koleso01 = null; else dotknute_koleso02 = null;
    }
}
