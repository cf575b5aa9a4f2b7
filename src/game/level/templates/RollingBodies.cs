using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Balls and drums that roll: the motor roller (deadly while it turns, stopped by a speed zone of 0), a marble that
/// trips the figure, and a boulder that rolls after it. Each is one ball in the plane with its own behaviour.
/// </summary>
public static class RollingBodies
{
    /// <summary>
    /// One rolling body: template name, picture, radius, mass, the fastest it may turn (rad/s) and roll (m/s), whether it
    /// waits kinematic until something wakes it, and what it does.
    /// </summary>
    public sealed record RollingRow(string Name, string Picture, float Radius, float Mass, float MaxTurn, float MaxSpeed, bool Waits, Action<GameObject> Fit);

    public static readonly RollingRow[] Rows =
    {
        //   name             picture                     radius  mass  turn  speed  waits
        new("valec",          "mechanisms/roller",        .5f,    12f,  8f,   3.5f,  false, Roller(-60f)),
        new("valec_velky",    "mechanisms/roller_big",    .8f,    30f,  6f,   4f,    false, Roller(-250f)),
        new("gulicka",        "mechanisms/marble",        .14f,   .4f,  40f,  5f,    false, Marble),
        new("prenasledovac",  "mechanisms/boulder",       .7f,    40f,  9f,   6f,    true,  Pursuer),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(RollingRow row)
    {
        var go = new GameObject(row.Name);
        LevelPieces.Picture(go, row.Picture, HazardPieces.Order);
        go.AddComponent<SphereCollider>().Radius = row.Radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = row.Mass;
        rb.MaxAngularVelocity = row.MaxTurn;
        rb.IsKinematic = row.Waits;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        go.AddComponent<max_linear_velocity>().max = row.MaxSpeed;
        row.Fit(go);
        return go;
    }

    /// <summary>A roller driven by a torque (negative rolls it right), deadly, with its motor.</summary>
    private static Action<GameObject> Roller(float torque) => go =>
    {
        go.AddComponent<ConstantForce>().Torque = new Vector3(0f, 0f, torque);
        go.AddComponent<kolizia_smrt>();
        go.AddComponent<valec_skript>();
        HazardPieces.Sounds(go.Transform, Array.Empty<string>(), "motor01");
    };

    /// <summary>A marble rolling at the speed its layout gives it.</summary>
    private static void Marble(GameObject go)
    {
        go.AddComponent<gulicka_skript>();
        go.AddComponent<nastav_rychlost>();
    }

    /// <summary>A boulder that wakes when the figure comes near and rolls after it.</summary>
    private static void Pursuer(GameObject go)
    {
        var p = go.AddComponent<prenasledovac_skript>();
        p.oneskorenie = .4f;
        p.rychlost = 400f;
        go.AddComponent<sila_skript>().sila_objektu = 3f;
        go.AddComponent<kolizia_odpadni>();
    }
}
