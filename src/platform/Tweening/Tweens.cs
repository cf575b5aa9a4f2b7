using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// The tweening library. Every tween belongs to an owner (the object it animates, or any object passed in),
/// and <see cref="Cancel"/> stops every tween and delayed call of that owner.
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => Engine.Current.Tweens;

    private static Tween Add(object? owner, float time, Func<Action<float>?> begin) => Runner.Add(new Tween(owner, time, begin));

    private static Tween Vector(GameObject go, float time, Func<Vector3> get, Action<Vector3> set, Func<Vector3, Vector3> target) =>
        Add(go, time, () =>
        {
            var from = get();
            var to = target(from);
            return e => set(from + (to - from) * e);
        });

    /// <summary>One axis alone, so tweens of the other axes of the same object run side by side.</summary>
    private static Tween Axis(GameObject go, float time, Func<float> get, Action<float> set, float to) =>
        Add(go, time, () =>
        {
            var from = get();
            return e => set(from + (to - from) * e);
        });

    public static Tween Move(GameObject go, Vector3 to, float time) =>
        Vector(go, time, () => go.Transform.Position, v => go.Transform.Position = v, _ => to);

    public static Tween MoveX(GameObject go, float to, float time) =>
        Axis(go, time, () => go.Transform.Position.X, v => go.Transform.Position = go.Transform.Position with { X = v }, to);

    public static Tween MoveY(GameObject go, float to, float time) =>
        Axis(go, time, () => go.Transform.Position.Y, v => go.Transform.Position = go.Transform.Position with { Y = v }, to);

    public static Tween MoveLocal(GameObject go, Vector3 to, float time) =>
        Vector(go, time, () => go.Transform.LocalPosition, v => go.Transform.LocalPosition = v, _ => to);

    public static Tween MoveLocalX(GameObject go, float to, float time) =>
        Axis(go, time, () => go.Transform.LocalPosition.X, v => go.Transform.LocalPosition = go.Transform.LocalPosition with { X = v }, to);

    public static Tween MoveLocalY(GameObject go, float to, float time) =>
        Axis(go, time, () => go.Transform.LocalPosition.Y, v => go.Transform.LocalPosition = go.Transform.LocalPosition with { Y = v }, to);

    public static Tween ScaleX(GameObject go, float to, float time) =>
        Axis(go, time, () => go.Transform.LocalScale.X, v => go.Transform.LocalScale = go.Transform.LocalScale with { X = v }, to);

    public static Tween ScaleY(GameObject go, float to, float time) =>
        Axis(go, time, () => go.Transform.LocalScale.Y, v => go.Transform.LocalScale = go.Transform.LocalScale with { Y = v }, to);

    public static Tween Scale(GameObject go, Vector3 to, float time) =>
        Vector(go, time, () => go.Transform.LocalScale, v => go.Transform.LocalScale = v, _ => to);

    /// <summary>Turns the local Euler angles (degrees) to the given ones, the short way round each axis.</summary>
    public static Tween Rotate(GameObject go, Vector3 toEuler, float time) =>
        Vector(go, time, () => go.Transform.LocalEulerAngles, v => go.Transform.LocalEulerAngles = v, from => new Vector3(
            from.X + Mathf.DeltaAngle(from.X, toEuler.X), from.Y + Mathf.DeltaAngle(from.Y, toEuler.Y), from.Z + Mathf.DeltaAngle(from.Z, toEuler.Z)));

    /// <summary>Turns about the depth axis by exactly <paramref name="byDegrees"/> (more than a full turn allowed).</summary>
    public static Tween RotateAroundZ(GameObject go, float byDegrees, float time) =>
        Add(go, time, () =>
        {
            var from = go.Transform.LocalRotation;
            return e => go.Transform.LocalRotation = from * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, byDegrees * e * Mathf.Deg2Rad);
        });

    /// <summary>Fades every tinted part of the object and its children to an alpha.</summary>
    public static Tween Alpha(GameObject go, float to, float time) =>
        Add(go, time, () =>
        {
            var targets = go.GetComponentsInChildren<IColorTarget>(true).Select(t => (t, t.Color.A)).ToArray();
            return e => { foreach (var (t, a) in targets) t.Color = t.Color with { A = Mathf.LerpUnclamped(a, to, e) }; };
        });

    /// <summary>Tints every tinted part of the object and its children to a colour (alpha included).</summary>
    public static Tween Color(GameObject go, Color to, float time) =>
        Add(go, time, () =>
        {
            var targets = go.GetComponentsInChildren<IColorTarget>(true).Select(t => (t, t.Color)).ToArray();
            return e => { foreach (var (t, c) in targets) t.Color = LerpColor(c, to, e); };
        });

    public static Tween Size(GameObject go, Vector2 to, float time) =>
        Add(go, time, () =>
        {
            var target = go.GetComponent<ISizeTarget>();
            if (target is null) return null;
            var from = target.Size;
            return e => target.Size = from + (to - from) * e;
        });

    /// <summary>A number tweened from one value to another; read it in the on-update callback.</summary>
    public static Tween Value(object? owner, float from, float to, float time) =>
        Add(owner, time, () => null).ReportsValue(e => Mathf.LerpUnclamped(from, to, e));

    /// <summary>Calls an action after a delay in game seconds.</summary>
    public static Tween DelayedCall(object? owner, float delay, Action action) =>
        Add(owner, 0f, () => null).SetDelay(delay).SetOnComplete(action);

    public static void Cancel(object owner) => Runner.CancelOwner(owner);

    public static bool IsTweening(object owner) => Runner.IsTweening(owner);

    private static Color LerpColor(Color a, Color b, float t) =>
        new(Mathf.LerpUnclamped(a.R, b.R, t), Mathf.LerpUnclamped(a.G, b.G, t), Mathf.LerpUnclamped(a.B, b.B, t), Mathf.LerpUnclamped(a.A, b.A, t));
}
