namespace Stuntflip.Platform;

/// <summary>
/// Gives the window's spare heap back to the system. Start-up and scene builds leave large garbage (parsed art,
/// rendered tunes) that the collector keeps committed long after, so a game whose frames allocate little would
/// sit on a heap three times its live size. Every few seconds, and on the frame after a scene switch, a heap
/// holding more than <see cref="SpareBytes"/> beyond what was live is collected and compacted, its free memory
/// returned (about 10 ms for the game's 30 MB heap, and rare: a steady frame allocates almost nothing). The first
/// check comes a second into the game, so the start-up's garbage is not held for the first five.
/// </summary>
internal sealed class MemoryTrim
{
    internal const long SpareBytes = 32L << 20;
    private const int FramesBetweenChecks = 300;
    private long _liveAfterTrim;
    private const int FramesToFirstCheck = 60;
    private int _framesSinceCheck = FramesBetweenChecks - FramesToFirstCheck;
    private bool _sceneSwitched;

    public void SceneSwitched() => _sceneSwitched = true;

    /// <summary>Called after a frame is presented.</summary>
    public void AfterFrame()
    {
        if (!_sceneSwitched && ++_framesSinceCheck < FramesBetweenChecks) return;
        _sceneSwitched = false;
        _framesSinceCheck = 0;
        var info = GC.GetGCMemoryInfo();
        long spare = Math.Max(info.TotalCommittedBytes - info.HeapSizeBytes, GC.GetTotalMemory(false) - _liveAfterTrim);
        if (spare <= SpareBytes) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _liveAfterTrim = GC.GetTotalMemory(false);
    }
}
