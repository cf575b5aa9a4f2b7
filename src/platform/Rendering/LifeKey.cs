namespace Stuntflip.Platform;

/// <summary>A multiplier at a point of a particle's life, 0 at birth to 1 at death.</summary>
public readonly record struct LifeKey(float Time, float Value)
{
    /// <summary>The value at <paramref name="t"/> between sorted keys; 1 without keys.</summary>
    public static float Evaluate(LifeKey[]? keys, float t)
    {
        if (keys is null || keys.Length == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float u = span <= 0 ? 1f : (t - keys[i - 1].Time) / span;
                return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * u;
            }
        return keys[^1].Value;
    }
}
