namespace Stuntflip.Platform;

/// <summary>Something drawn over the world in screen pixels, such as the interface canvas.</summary>
public interface IScreenOverlay
{
    void Draw(IRenderBackend backend);
}
