namespace Stuntflip.Platform;

/// <summary>A colour (with alpha) at a point of a particle's life, 0 at birth to 1 at death.</summary>
public readonly record struct ColorKey(float Time, Color Color)
{
    /// <summary>The colour at <paramref name="t"/> between sorted keys; white without keys.</summary>
    public static Color Evaluate(ColorKey[]? keys, float t)
    {
        if (keys is null || keys.Length == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, span <= 0 ? 1f : (t - keys[i - 1].Time) / span);
            }
        return keys[^1].Color;
    }
}
