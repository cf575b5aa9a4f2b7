using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A blast volume (a sphere trigger inside a "vybuch01"): for <see cref="trvanie"/> s it pushes every free body it
/// reaches away from its centre, the harder the nearer (nothing at its edge), sets off mines named "mimi", and tears
/// off any body part it reaches. Bodies of vehicles, shards and marked props are not pushed.
/// </summary>
public sealed class tlakovka_skript : Behaviour
{
    public const string Meno = "tlakovka";
    public const float Tlmenie = 25f;

    public float sila = 50f;
    public float trvanie = 0.2f;

    private static readonly string[] Nepohne = { "predmet_na_ktory_neposobi_tlakovka", "karoseria", "crepina" };

    /// <summary>Bodies at rest inside the blast wake up, so it reaches them.</summary>
    public override void Start()
    {
        if (GetComponent<Collider>() is not { } c) return;
        foreach (var other in Physics.OverlapSphere(c.Bounds.Center, c.Bounds.Size.X * 0.5f))
            other.AttachedRigidbody?.WakeUp();
    }

    public override void Update()
    {
        trvanie -= Time.DeltaTime;
        if (trvanie <= 0f) Destroy(GameObject);
    }

    /// <summary>The push of a blast of strength <paramref name="sila"/> and radius <paramref name="r"/> on a body at <paramref name="body"/>.</summary>
    public static Vector2 tlak(Vector2 stred, float r, Vector2 body, float sila)
    {
        var d = body - stred;
        float dlzka = d.Length();
        var n = dlzka < 1e-6f ? Vector2.UnitY : d / dlzka;
        return n * sila * MathF.Max(0f, r - dlzka) / r;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_game.well_done_vybehlo || other.AttachedRigidbody is not { IsKinematic: false } rb) return;
        var c = GetComponent<Collider>();
        if (c is null) return;
        var stred = new Vector2(c.Bounds.Center.X, c.Bounds.Center.Y);
        float r = c.Bounds.Size.X * 0.5f;
        var push = tlak(stred, r, new Vector2(rb.Transform.Position.X, rb.Transform.Position.Y), sila);
        var go = other.GameObject;
        if (go.Name.Contains("mimi", StringComparison.Ordinal) && go.GetComponent<kolizia_mina>() is { } mina) mina.mina_vybuch();
        if (other.IsTrigger || Nepohne.Any(n => go.Name.Contains(n, StringComparison.Ordinal))) return;
        if (go.CompareTag(PankoTemplate.Koncatina) && go.GetComponent<napatie_skript>() is { } n) n.zivot = 0f;
        rb.Velocity = new Vector3(push / Tlmenie, 0f);
    }
}
