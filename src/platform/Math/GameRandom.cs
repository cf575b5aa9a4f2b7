namespace Stuntflip.Platform;

/// <summary>The engine's seeded random source, so a headless run with the same input repeats exactly.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed = 1) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Whole number from min to max, both included.</summary>
    public int RangeInclusive(int min, int max) => min > max ? min : _random.Next(min, max + 1);
}
