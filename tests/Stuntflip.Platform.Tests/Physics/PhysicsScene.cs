/*
 * Wraps one engine and moves its time forward, either in display-like frames with Run or one fixed
 * step at a time with Steps. The static builders put boxes, balls and ground into the scene
 * without taking an engine, so tests create a PhysicsScene before calling them. Callbacks run
 * after a frame, and what they change acts from the next one.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

/// <summary>A headless engine with helpers to build bodies and run game time.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public PhysicsScene()
    {
        Engine = new Engine(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "stuntflip-physics-tests") });
    }

    public Engine Engine { get; }
    public PhysicsWorld World => PhysicsWorld.For(Engine);

    /// <summary>Runs frames of 1/60 s until the given game time has passed.</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        // Rounds because 1/60 is not exact in a float: 5 s must give 300 frames, not 299.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(Frame);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Steps(int count, Action? eachStep = null)
    {
        for (int i = 0; i < count; i++)
        {
            // The frame lasts as long as the fixed step, so 50 steps make one second.
            Engine.Frame(0.02f);
            eachStep?.Invoke();
        }
    }

    public static GameObject Ground(float width = 200f, float top = 0f, PhysicMaterial? material = null)
    {
        var go = new GameObject("ground");
        // The box is 1 thick, so its centre goes half a unit below the wanted surface.
        go.Transform.Position = new Vector3(0, top - 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, 1f);
        box.SharedMaterial = material;
        return go;
    }

    public static Rigidbody Box(string name, Vector3 position, Vector2 size, float mass = 1f, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // This is a world position, even when a parent is given.
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Signed, so that a slight clockwise roll reads near 0 and not near 360.
    /// </summary>
    public static float RollDegrees(Transform t) => Mathf.SignedAngle(t.EulerAngles.Z);
}
