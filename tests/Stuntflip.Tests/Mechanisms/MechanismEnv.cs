using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Levels;

namespace Stuntflip.Tests.Mechanisms;

/// <summary>The open ground of stage 2's first sub-level without the figure, for mechanisms put near x 30, and the lines they log.</summary>
public sealed class MechanismEnv : IDisposable
{
    public readonly LevelEnv Level = new();
    public readonly List<string> Lines = new();
    public Engine Engine => Level.Engine;

    public MechanismEnv()
    {
        Level.Load("level002");
        Engine.Frame(HeadlessHost.FrameTime);
        Log.Message += OnLog;
    }

    private void OnLog(LogLevel level, string text) => Lines.Add(text);

    public void Run(float seconds, Action? eachFrame = null)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / HeadlessHost.FrameTime); i++)
        {
            Engine.Frame(HeadlessHost.FrameTime);
            eachFrame?.Invoke();
        }
    }

    public static GameObject Put(string template, Vector2 at, string? name = null)
    {
        var go = Templates.Spawn(template)!;
        go.Transform.Position = new Vector3(at, 0f);
        if (name is not null) go.Name = name;
        return go;
    }

    /// <summary>A body of the given size at a place, dynamic unless <paramref name="kinematic"/>.</summary>
    public static Rigidbody Block(string name, Vector2 at, Vector2 size, float mass = 2f, bool kinematic = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationZ;
        return rb;
    }

    /// <summary>Stands in for the figure: "panko/ragdoll_panko" at a place, nothing more.</summary>
    public static GameObject FigureAt(Vector2 at)
    {
        var panko = new GameObject("panko");
        var root = new GameObject("ragdoll_panko", panko.Transform);
        root.Transform.Position = new Vector3(at, 0f);
        return root;
    }

    public void Dispose()
    {
        Log.Message -= OnLog;
        Level.Dispose();
    }
}
