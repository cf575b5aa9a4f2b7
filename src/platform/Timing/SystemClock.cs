/*
 * Reads the machine's clock afresh on each access, so two reads in one frame can differ.
 */
namespace Stuntflip.Platform;

public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
