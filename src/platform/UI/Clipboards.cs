namespace Stuntflip.Platform;

/// <summary>Finds the engine's clipboard service, adding an in-memory one when the host registered none.</summary>
public static class Clipboards
{
    public static IClipboard Of(Engine engine) => engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard());
}
