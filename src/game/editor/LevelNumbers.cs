using System.Globalization;

namespace Stuntflip.Game;

/// <summary>How a level file writes its numbers: floats in the fewest digits that read back to the same 32-bit value.</summary>
public static class LevelNumbers
{
    /// <summary>
    /// "1.0", "-6.0", "0.1", "1E-07", "3.4E+38", "-0.0": a whole float keeps ".0" so it reads as a float. JSON has no
    /// NaN or infinity: NaN is written as 0.0 and the infinities as the largest finite float of their sign.
    /// </summary>
    public static string Format(float value)
    {
        if (float.IsNaN(value)) value = 0f;
        else if (float.IsPositiveInfinity(value)) value = float.MaxValue;
        else if (float.IsNegativeInfinity(value)) value = float.MinValue;
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().ContainsAnyExcept("-0123456789") ? text : text + ".0";
    }

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
