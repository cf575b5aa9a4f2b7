using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Animation;

/// <summary>A small animated tree: "rig" / "torso" / "front_arm_upper" / "hand", with tinted parts on the arm and the hand.</summary>
internal sealed class Rig
{
    public readonly GameObject Root;
    public readonly Transform Torso;
    public readonly Transform Arm;
    public readonly Transform Hand;
    public readonly Tint ArmTint;
    public readonly Tint HandTint;

    public Rig(string name = "rig")
    {
        Root = new GameObject(name);
        Torso = new GameObject("torso", Root.Transform).Transform;
        Arm = new GameObject("front_arm_upper", Torso).Transform;
        Hand = new GameObject("hand", Arm).Transform;
        ArmTint = Arm.GameObject.AddComponent<Tint>();
        HandTint = Hand.GameObject.AddComponent<Tint>();
    }

    /// <summary>Signed local z angle in (-180, 180].</summary>
    public static float AngleZ(Transform t) => Mathf.DeltaAngle(0f, t.LocalEulerAngles.Z);

    public static bool SameRotation(Transform t, float zDegrees) =>
        MathF.Abs(Quaternion.Dot(t.LocalRotation, EulerAngles3D.ToQuaternion(new Vector3(0, 0, zDegrees)))) > 0.99999f;

    /// <summary>An engine whose frames may be long, so a test can jump over clip times in one frame.</summary>
    public static Engine NewEngine()
    {
        var e = new Engine();
        e.Time.MaximumFrameDelta = 10f;
        return e;
    }

    public static void Frames(Engine e, int count, float delta)
    {
        for (int i = 0; i < count; i++) e.Frame(delta);
    }
}

/// <summary>A tinted part for alpha curves.</summary>
internal sealed class Tint : Behaviour, IColorTarget
{
    public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
}

/// <summary>Receives animation events and writes them down.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Calls = new();
    public void Hit() => Calls.Add("hit");
    public void Mark(string label) => Calls.Add(label);
    public void Count(int n) => Calls.Add($"n{n}");
    public void Boom() => throw new InvalidOperationException("boom from an animation event");
}
