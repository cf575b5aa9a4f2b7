using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Zones that act on a torso passing through them, their origin in the zone's middle: a push zone blown by a fan, a
/// knock-off trigger that throws and spins the figure, and run-through counter posts (one travels).
/// </summary>
public static class MechanismZones
{
    /// <summary>
    /// One zone: template name, its trigger's size, its picture, where the picture stands and how large it is drawn,
    /// and what the zone does (the behaviour it is given, set up).
    /// </summary>
    public sealed record ZoneRow(string Name, Vector2 Size, string Picture, Vector2 PictureAt, float PictureScale, Action<GameObject> Rule);

    public static readonly ZoneRow[] Rows =
    {
        //   name          size           picture                      at              scale  rule
        new("posuvak",     new(4f, 1.6f), "mechanisms/fan",            new(-2.35f, 0f), 1f,   z => z.AddComponent<posuvak_skript>().sila = 60f),
        new("posuvak_hore", new(1.6f, 4f), "mechanisms/fan",           new(-2.35f, 0f), 1f,   z => z.AddComponent<posuvak_skript>().sila = 70f),
        new("padacik",     new(1f, 1f),   "mechanisms/knock_paddle",   Vector2.Zero,    1f,   Padacik),
        new("prebehavac",  new(.6f, 2.2f), "mechanisms/pass_gate",     Vector2.Zero,    1f,   z => Prebehavac(z, 2.2f)),
        // a tall counter on wheels that travels along x at its mover's speed
        new("prebehavac_posuvny", new(.6f, 4.4f), "mechanisms/pass_gate_tall", Vector2.Zero, 1f, PrebehavacPosuvny),
    };

    private const int Poradie = 7;

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(ZoneRow row)
    {
        var zone = new GameObject(row.Name);
        // the push and knock-off rules make their mesh a convex trigger on their first step; a counter is one from the start
        var mesh = zone.AddComponent<MeshCollider>();
        float x = row.Size.X / 2f, y = row.Size.Y / 2f;
        mesh.Points = new[] { new Vector3(-x, -y, 0f), new Vector3(x, -y, 0f), new Vector3(x, y, 0f), new Vector3(-x, y, 0f) };
        mesh.IsTrigger = row.Name.StartsWith("prebehavac", StringComparison.Ordinal);
        var obr = LevelPieces.Child("obr", zone.Transform, new Vector3(row.PictureAt, 0f));
        LevelPieces.Picture(obr, row.Picture, Poradie).Transform.LocalScale = Vector3.One * row.PictureScale;
        if (row.Name.StartsWith("posuvak", StringComparison.Ordinal)) Air(zone.Transform, row.Size);
        row.Rule(zone);
        return zone;
    }

    private static void Padacik(GameObject zone)
    {
        var p = zone.AddComponent<padacik_skript>();
        p.sila_odhodenia = new Vector2(5000f, 8000f);
        p.sila_rotacie = 9f;
    }

    /// <summary>The counter and a lamp on its head (the top of its <paramref name="height"/>) for each pass it wants.</summary>
    private static void Prebehavac(GameObject zone, float height)
    {
        var pocitadlo = zone.AddComponent<prebehavac_skript>();
        for (int i = 1; i <= pocitadlo.nutny_pocet_prebehnuti; i++)
        {
            float x = (i - .5f - pocitadlo.nutny_pocet_prebehnuti / 2f) * .2f;
            var lampa = LevelPieces.Child(PassLights.Lampa + i, zone.Transform, new Vector3(x, height / 2f - .24f, 0f));
            LevelPieces.Picture(lampa, "mechanisms/pass_lamp", Poradie + 1);
        }
        zone.AddComponent<PassLights>();
    }

    /// <summary>A tall counter held on a body that its mover carries along x (0.6 a second unless the layout says otherwise).</summary>
    private static void PrebehavacPosuvny(GameObject zone)
    {
        Prebehavac(zone, 4.4f);
        var rb = zone.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        zone.AddComponent<posuvanie_skript>().rychlost = .6f;
    }

    /// <summary>Streaks of air blown along the zone's x from its near end.</summary>
    private static void Air(Transform zone, Vector2 size)
    {
        var vzduch = LevelPieces.Child("vzduch", zone, new Vector3(-size.X / 2f, 0f, 0f));
        var e = vzduch.AddComponent<ParticleEmitter>();
        e.Look = ParticleLook.Streak;
        e.SimulationSpace = SimulationSpace.Local;
        e.Shape = EmitterShape.Cone;
        e.Direction = 0f;
        e.ConeAngle = 4f;
        e.Radius = size.Y / 2.4f;
        e.Rate = 14f;
        e.StartSpeed = new FloatRange(4f, 6f);
        e.StartLifetime = new FloatRange(size.X / 6f, size.X / 4.5f);
        e.StartSize = new FloatRange(.35f, .6f);
        e.AlignToVelocity = true;
        e.StartColor = Color.White.WithAlpha(.5f);
        e.SortingOrder = Poradie - 1;
    }
}
