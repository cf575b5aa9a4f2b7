using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Throwers, their origin on the ground under the stand: a wooden stand with a motor and an arm on a pin that is held
/// down until the figure comes near, then let go at its throw speed: it swings up to its stop and flings the ball in
/// its cup, a stone that knocks the figure down where it strikes. The motor starts with the throw and hums while the arm turns.
/// </summary>
public static class Throwers
{
    /// <summary>One thrower: template name, the figure's distance that sets it off, the wait before the throw, the arm's throw speed.</summary>
    public sealed record ThrowerRow(string Name, float Reach, float Wait, Vector2 Throw);

    public static readonly ThrowerRow[] Rows =
    {
        //   name           reach  wait   throw
        new("vrhac",        5f,    .6f,   new(-4f, 14f)),
        new("vrhac_neskory", 5f,   2.5f,  new(-4f, 14f)),
    };

    /// <summary>The arm's pin above the ground, and the arm's rest and stop angles.</summary>
    private static readonly Vector2 Cap = new(0f, .66f);
    private const float Klud = -12f, Doraz = 70f;
    private const int Poradie = 5;

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(ThrowerRow row)
    {
        var root = new GameObject(row.Name);
        var stojan = LevelPieces.Child("stojan", root.Transform, new Vector3(0f, .45f, 0f));
        LevelPieces.Picture(stojan, "mechanisms/thrower_base", Poradie + 1);
        // the stand's solid part stays below the arm's pin, clear of the arm
        var noha = stojan.AddComponent<BoxCollider>();
        noha.Size = new Vector3(.9f, .3f, 1f);
        noha.Center = new Vector3(0f, -.25f, 0f);

        var rameno = LevelPieces.Child("rameno", root.Transform, new Vector3(Cap, 0f));
        rameno.Transform.EulerAngles = new Vector3(0f, 0f, Klud);
        LevelPieces.Picture(LevelPieces.Child("obr", rameno.Transform, new Vector3(.8f, .1f, 0f)), "mechanisms/thrower_arm", Poradie);
        // the bar runs on under the cup, so the ball rests in it until the throw
        var tyc = rameno.AddComponent<BoxCollider>();
        tyc.Size = new Vector3(2.35f, .14f, 1f);
        tyc.Center = new Vector3(.82f, 0f, 0f);
        foreach (float x in new[] { 1.47f, 1.95f })
        {
            var okraj = LevelPieces.Child("okraj", rameno.Transform, new Vector3(x, .15f, 0f));
            okraj.AddComponent<BoxCollider>().Size = new Vector3(.08f, .22f, 1f);
        }
        var rb = LevelPieces.Loose(rameno, 6f);
        rb.AngularDrag = .5f;
        rb.MaxAngularVelocity = 30f;
        var cap = rameno.AddComponent<HingeJoint>();
        cap.UseLimits = true;
        cap.Limits = new JointLimits { Min = 0f, Max = Doraz - Klud };
        var vrhac = rameno.AddComponent<vrhac_skript>();
        vrhac.min_vzd = row.Reach;
        vrhac.pauza = row.Wait;
        vrhac.vektor_rychlosti_vrhnutia = row.Throw;
        vrhac.zvuk_elevator = true;
        HazardPieces.Sounds(rameno.Transform, new[] { "elevator_start" }, "elevator_loop");

        var gula = LevelPieces.Child("kamen_vrhaca", root.Transform, new Vector3(Cap + Rotate(new Vector2(1.71f, .28f), Klud), 0f));
        LevelPieces.Picture(gula, "props/ball", Poradie + 2).Transform.LocalScale = Vector3.One * (.4f / .7f);
        gula.AddComponent<SphereCollider>().Radius = .2f;
        LevelPieces.Loose(gula, 1.5f);
        // a stone that strikes the figure knocks it down
        gula.AddComponent<kolizia_odpadni>();
        return root;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }
}
