using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Keeps an icon the same size on screen at every zoom: its size in the world is its starting scale ÷
/// <see cref="koef"/> × the editor camera's orthographic size, whatever the scale of what it hangs under (the
/// selection holder, another icon). It never shows mirrored.
/// </summary>
public sealed class velkost_podla_kamery : Behaviour
{
    public float koef = 1000000f;
    public Vector3 original_scale;

    public override void Awake() => original_scale = Transform.LocalScale;

    public override void LateUpdate()
    {
        if (Camera.Main is not { } view) return;
        var wanted = original_scale / koef * view.OrthographicSize;
        var under = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(Share(wanted.X, under.X), Share(wanted.Y, under.Y), Share(original_scale.Z, under.Z));
    }

    private static float Share(float wanted, float under) => MathF.Abs(under) < 1e-6f ? wanted : wanted / MathF.Abs(under);
}
