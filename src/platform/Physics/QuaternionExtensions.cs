/*
 * Rotates a vector by a quaternion, handing both to Vector3.Transform.
 */
using System.Numerics;

namespace Stuntflip.Platform;

internal static class QuaternionExtensions
{
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
