namespace Stuntflip.Platform;

/// <summary>Where the calendar comes from: the system, or a clock a test sets.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}
