namespace Stuntflip.Game;

/// <summary>
/// Why an attempt was lost, as the failure panel's caption says it. Every caption is a row of the translation
/// table.
/// </summary>
public static class FailureCaptions
{
    public const string TooFar = "TOO FAR!";
    public const string Fell = "YOU FELL!";
    public const string Head = "HEAD FIRST!";
    public const string Back = "ON YOUR BACK!";
    public const string BadLanding = "BAD LANDING!";
    public const string Hazard = "HIT BY A HAZARD!";
    /// <summary>A body part torn off (a hazard that tears says so first); the row is the hint banner's.</summary>
    public const string Injury = "MAJOR INJURY!";

    public static readonly IReadOnlyList<string> All = new[] { TooFar, Fell, Head, Back, BadLanding, Hazard, Injury };

    /// <summary>
    /// The caption for body parts other than the feet and lower legs touching the ground: the head before the
    /// torso before any arm or upper leg.
    /// </summary>
    public static string ForGroundTouch(IEnumerable<string> touchingParts)
    {
        var names = touchingParts.ToList();
        if (names.Any(n => n.Contains("head", StringComparison.Ordinal))) return Head;
        if (names.Any(n => n.Contains("torso", StringComparison.Ordinal))) return Back;
        return BadLanding;
    }
}
