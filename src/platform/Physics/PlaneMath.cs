using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Stuntflip.Platform;

/// <summary>Conversions between the 3D placement of transforms and the 2D frames of the physics bodies, and a body's own inertia.</summary>
internal static class PlaneMath
{
    public static AVec ToA(Vector3 v) => new(v.X, v.Y);
    public static AVec ToA(Vector2 v) => new(v.X, v.Y);
    public static Vector3 To3(AVec v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>A body's turning inertia about its own centre of mass (the 2D world keeps it about the body's origin).</summary>
    public static float CentralInertia(Body body) => body.Inertia - body.Mass * body.LocalCenter.LengthSquared();

    /// <summary>The angle in the plane of a rotation, taken from where it sends the local up axis.</summary>
    public static float AngleOf(Quaternion q)
    {
        var ey = Vector3.Transform(Vector3.UnitY, q);
        if (ey.X * ey.X + ey.Y * ey.Y > 1e-8f) return MathF.Atan2(-ey.X, ey.Y);
        var ex = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(ex.Y, ex.X);
    }

    /// <summary>+1 when the rotation keeps the plane's handedness, −1 when it mirrors it (a half turn about the vertical).</summary>
    public static int MirrorOf(Quaternion q)
    {
        var ex = Vector3.Transform(Vector3.UnitX, q);
        var ey = Vector3.Transform(Vector3.UnitY, q);
        return ex.X * ey.Y - ex.Y * ey.X >= 0f ? 1 : -1;
    }

    public static Quaternion RotZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static AVec ToLocal(AVec world, AVec origin, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float dx = world.X - origin.X, dy = world.Y - origin.Y;
        return new AVec(c * dx + s * dy, -s * dx + c * dy);
    }

    public static float WrapPi(float a)
    {
        // The remainder of an angle within a turn is the angle itself; the division is skipped for it.
        if (MathF.Abs(a) >= 2f * MathF.PI) a %= 2f * MathF.PI;
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    public static float Cross(AVec a, AVec b) => a.X * b.Y - a.Y * b.X;
}
