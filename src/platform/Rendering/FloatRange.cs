namespace Stuntflip.Platform;

/// <summary>A value picked uniformly between two bounds for each particle; a single number is a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>Draws from the engine's random source only when the bounds differ, so fixed values cost no draws.</summary>
    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
