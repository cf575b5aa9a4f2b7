using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Quarter-turn rotors, their origin at the hub: solid arms on a motor hinge that turn a quarter at a time and wait
/// between turns. The motor hums from the tip of an arm while it moves; the body is held still while the level settles.
/// A sleeping rotor is held still, its rotor off, until its proximity starter wakes it: once the figure is within 5
/// along x, its <c>oneskorenie</c> later.
/// </summary>
public static class Rotors
{
    /// <summary>
    /// One rotor: template name, its picture, the arms (each a box through the hub: length and thickness; a second arm
    /// crosses the first), the body's mass, the motor's most torque, and whether it sleeps until its starter wakes it.
    /// </summary>
    public sealed record RotorRow(string Name, string Picture, Vector2 Arm, bool Cross, float Mass, float Torque, bool Sleeps = false);

    public static readonly RotorRow[] Rows =
    {
        //   name            picture                     arm              cross  mass  torque   sleeps
        new("rotor",         "mechanisms/rotor_bar",     new(4f, .32f),   false, 30f,  60000f),
        new("rotor_kriz",    "mechanisms/rotor_cross",   new(3f, .32f),   true,  36f,  60000f),
        new("rotor_spiaci",  "mechanisms/rotor_bar",     new(4f, .32f),   false, 30f,  60000f,  true),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(RotorRow row)
    {
        // the arms are ground to land on; the root, which only turns them, is not
        var root = new GameObject(row.Name);
        LevelPieces.Picture(root, row.Picture, HazardPieces.Order);
        LevelPieces.Picture(LevelPieces.Child("hub", root.Transform, Vector3.Zero), "mechanisms/rotor_hub", HazardPieces.Order + 1);
        Arm(root, "rameno1", row.Arm);
        if (row.Cross) Arm(root, "rameno2", new Vector2(row.Arm.Y, row.Arm.X));
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = row.Mass;
        rb.UseGravity = false;
        rb.MaxAngularVelocity = 20f;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        var klb = root.AddComponent<HingeJoint>();
        klb.Anchor = Vector3.Zero;
        klb.Motor = new JointMotor { Force = row.Torque };
        klb.UseMotor = true;
        var rotor = root.AddComponent<rotor_skript>();
        root.AddComponent<non_convex_skript>();
        if (row.Sleeps)
        {
            rb.IsKinematic = true;
            rotor.Enabled = false;
            root.AddComponent<spustac_skript>();
        }

        var spicka = LevelPieces.Child("spicka", root.Transform, new Vector3(row.Arm.X / 2f, 0f, 0f));
        HazardPieces.Sounds(spicka.Transform, Array.Empty<string>(), "motor01");
        var hukot = spicka.AddComponent<zvuk_podla_rychlosti>();
        hukot.zvuk_string = "motor01";
        hukot.min_velocity = .5f;
        return root;
    }

    private static void Arm(GameObject root, string name, Vector2 size)
    {
        var arm = LevelPieces.Child(name, root.Transform, Vector3.Zero);
        arm.Tag = LevelTags.Poda;
        arm.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
    }
}
