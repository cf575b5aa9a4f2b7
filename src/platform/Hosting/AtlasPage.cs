using Microsoft.Xna.Framework.Graphics;

namespace Stuntflip.Platform;

/// <summary>One texture of the atlas, filled shelf by shelf from the top.</summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Padding = 1;
    private int _shelfY, _shelfHeight, _cursorX;

    public AtlasPage(GraphicsDevice device, int size)
    {
        Size = size;
        Texture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
    }

    public int Size { get; }
    public Texture2D Texture { get; }

    public bool TryPlace(int w, int h, out Microsoft.Xna.Framework.Rectangle slot)
    {
        slot = default;
        if (w + Padding > Size || h + Padding > Size) return false;
        if (_cursorX + w + Padding > Size)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
        if (_shelfY + h + Padding > Size) return false;
        slot = new Microsoft.Xna.Framework.Rectangle(_cursorX, _shelfY, w, h);
        _cursorX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h + Padding);
        return true;
    }

    public void Dispose() => Texture.Dispose();
}
