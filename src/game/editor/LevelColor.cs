using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A level record's tint, four floats in 0..1; white by default.</summary>
public sealed class LevelColor
{
    public float r = 1f, g = 1f, b = 1f, a = 1f;

    public LevelColor() { }

    public LevelColor(Color c) => (r, g, b, a) = (c.R, c.G, c.B, c.A);

    public Color ToColor() => new(r, g, b, a);

    public LevelColor Copy() => new() { r = r, g = g, b = b, a = a };
}
