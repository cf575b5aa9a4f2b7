/*
 * Forwards to the TimeState of the current engine, looked up on each access, so nothing is cached
 * here and an engine must be current. TimeScale is the one value that can be set through it.
 */
namespace Stuntflip.Platform;

/// <summary>The running engine's clocks, for game code.</summary>
public static class Time
{
    private static TimeState S => Engine.Current.Time;

    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime => S.FixedDeltaTime;
    /// <summary>
    /// Narrowed from a double, so its resolution coarsens as the total grows.
    /// </summary>
    public static float GameTime => (float)S.GameTime;
    public static float TimeSinceLevelLoad => S.TimeSinceLevelLoad;
    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;
    public static int FrameCount => S.FrameCount;
    public static DateTime LocalNow => S.Clock.LocalNow;
    public static DateTime UtcNow => S.Clock.UtcNow;
    public static int DayOfYear => S.DayOfYear;
}
