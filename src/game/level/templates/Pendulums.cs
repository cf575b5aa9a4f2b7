using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Pendulums, their origin at the pivot: a bolted plate, a steel rod drawn from the pivot to the blade, and a deadly
/// blade on a hinge kept swinging end to end by a push along its own x; the blade whistles while it swings fast.
/// </summary>
public static class Pendulums
{
    /// <summary>
    /// One pendulum: template name, the blade's distance below the pivot, its mass, the push that keeps it swinging
    /// (newtons along its x), its drag (what caps the swing) and the blade's picture scale.
    /// </summary>
    public sealed record PendulumRow(string Name, float Length, float Mass, float Push, float Drag, float BladeScale);

    public static readonly PendulumRow[] Rows =
    {
        //   name            length  mass  push   drag  blade
        new("kyvadlo",       2.4f,   8f,   62f,   .35f, 1f),
        new("kyvadlo_dlhe",  3.4f,   10f,  78f,   .3f,  1.25f),
    };

    /// <summary>The blade's outline in its picture's units (1.2 × 0.7 at scale 1), its edge along the bottom.</summary>
    private static readonly Vector3[] Blade =
    {
        new(-.6f, -.05f, 0f), new(-.45f, -.25f, 0f), new(-.2f, -.36f, 0f), new(0f, -.38f, 0f),
        new(.2f, -.36f, 0f), new(.45f, -.25f, 0f), new(.6f, -.05f, 0f), new(0f, .28f, 0f),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(PendulumRow row)
    {
        var root = new GameObject(row.Name);
        var os = LevelPieces.Child("os", root.Transform, Vector3.Zero);
        LevelPieces.Picture(os, "mechanisms/pendulum_pivot", HazardPieces.Order + 2);

        var telo = LevelPieces.Child("kyvadlo_telo", root.Transform, Vector3.Zero);
        var cepel = LevelPieces.Child("cepel", telo.Transform, new Vector3(0f, -row.Length, 0f));
        LevelPieces.Picture(cepel, "mechanisms/pendulum_blade", HazardPieces.Order + 1).Transform.LocalScale = Vector3.One * row.BladeScale;
        var hrana = cepel.AddComponent<MeshCollider>();
        hrana.Points = Blade.Select(p => p * row.BladeScale).ToArray();
        var rb = telo.AddComponent<Rigidbody>();
        rb.Mass = row.Mass;
        rb.Drag = row.Drag;
        rb.MaxAngularVelocity = 20f;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        var klb = telo.AddComponent<HingeJoint>();
        klb.Anchor = Vector3.Zero;
        telo.AddComponent<ConstantForce>().RelativeForce = new Vector3(row.Push, 0f, 0f);
        telo.AddComponent<kyvadlo_skript>();
        telo.AddComponent<kolizia_smrt>();
        HazardPieces.Sounds(telo.Transform, Array.Empty<string>(), "kyvadlo_svist");
        var svist = telo.AddComponent<zvuk_podla_rychlosti>();
        svist.zvuk_string = "kyvadlo_svist";
        svist.min_velocity = 3f;

        var tyc = LevelPieces.Child("tyc", root.Transform, Vector3.Zero);
        var ciara = tyc.AddComponent<LineRenderer>();
        ciara.Width = .09f;
        ciara.Color = new Color(.24f, .25f, .3f, 1f);
        ciara.Cap = LineCap.Round;
        ciara.SortingOrder = HazardPieces.Order;
        ciara.Enabled = false;
        tyc.AddComponent<line_skript>().objekty = new List<GameObject> { os, cepel };
        return root;
    }
}
