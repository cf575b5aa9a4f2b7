using System.Numerics;

namespace Stuntflip.Game;

/// <summary>Three floats of a level record (a position, a rotation or a scale), kept as the file nests them.</summary>
public sealed class LevelVector
{
    public float x, y, z;

    public LevelVector() { }

    public LevelVector(Vector3 v) => (x, y, z) = (v.X, v.Y, v.Z);

    public Vector3 ToVector3() => new(x, y, z);

    public LevelVector Copy() => new() { x = x, y = y, z = z };
}
