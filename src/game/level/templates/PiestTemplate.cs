using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The piston, its origin at the cylinder's foot: a pusher plate on a rod that its joint's drive shoots up out of the
/// cylinder and draws back in turn. The plate is a pusher ("piest") that throws what stands on it.
/// </summary>
public static class PiestTemplate
{
    public const string Name = "piest";
    /// <summary>How far the plate travels each way from the middle of its stroke.</summary>
    public const float Zdvih = .8f;
    /// <summary>How high the plate's top stands over the foot when drawn in: sunk this deep, the plate is flush with the ground.</summary>
    public const float Zasunuty = .6f;

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var valec = LevelPieces.Child("valec", root.Transform, new Vector3(0f, .3f, 0f));
        LevelPieces.Picture(valec, "hazards/piston_base", HazardPieces.Order + 1);
        valec.AddComponent<BoxCollider>().Size = new Vector3(.9f, .56f, 1f);

        // the plate made in the middle of its stroke: its top from 0.6 (drawn in) to 2.2 (pushed out) above the foot
        var hlava = LevelPieces.Child("piest_hlava", root.Transform, new Vector3(0f, Zasunuty + Zdvih, 0f));
        hlava.Tag = dotyk_koncatina.Piest;
        // drawn behind the cylinder and the ground, so the rod disappears into them
        LevelPieces.Picture(LevelPieces.Child("obr", hlava.Transform, new Vector3(0f, -.64f, 0f)), "hazards/piston_head", -1);
        var doska = hlava.AddComponent<BoxCollider>();
        doska.Size = new Vector3(1f, .2f, 1f);
        doska.Center = new Vector3(0f, -.1f, 0f);
        var rb = hlava.AddComponent<Rigidbody>();
        rb.Mass = 20f;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        var joint = hlava.AddComponent<ConfigurableJoint>();
        joint.Axis = Vector3.UnitX;
        joint.SecondaryAxis = Vector3.UnitY;
        joint.YMotion = ConfigurableJointMotion.Limited;
        joint.LinearLimit = new SoftJointLimit { Limit = Zdvih };
        joint.YDrive = new JointDrive { PositionSpring = 40000f, PositionDamper = 1200f, MaximumForce = 60000f };
        var piest = hlava.AddComponent<piest_skript>();
        // the drive carries the plate to the negative of its target: the first stroke pushes up
        piest.poloha1 = -Zdvih;
        piest.poloha2 = Zdvih;
        piest.cas_akcia1 = 1.2f;
        piest.cas_akcia2 = 1.2f;
        HazardPieces.Sounds(hlava.Transform, new[] { "piest01" });
        return root;
    }
}
