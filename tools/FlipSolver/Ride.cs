using System.Globalization;
using Stuntflip.Platform;

/// <summary>
/// The scripted ride of a vehicle sub-level: key events ("F:keydown:Right") played before the searched jump, which is
/// pressed first once the ride is over and the figure has stood a moment.
/// </summary>
static class Ride
{
    /// <summary>Frames the figure stands after the ride's last key before the jump may start.</summary>
    public const int Settle = 100;
    public const int NoRide = 140;

    public static List<InputEvent> Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
        {
            var part = token.Split(':');
            return new InputEvent { Frame = int.Parse(part[0], CultureInfo.InvariantCulture), Type = part[1], Key = part[2], X = 0.5f, Y = 0.5f };
        }).ToList();

    /// <summary>The key events of a stored attempt (none for a sub-level without a vehicle).</summary>
    public static List<InputEvent> Of(StoredReplay? replay) =>
        replay?.events.Where(e => e.Type.StartsWith("key", StringComparison.Ordinal)).ToList() ?? new();

    public static int JumpFrom(List<InputEvent> ride) => ride.Count == 0 ? NoRide : ride.Max(e => e.Frame) + Settle;
}
