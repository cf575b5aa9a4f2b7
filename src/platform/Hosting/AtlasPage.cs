using Microsoft.Xna.Framework.Graphics;

namespace Stuntflip.Platform;

/// <summary>
/// One texture of the atlas, filled shelf by shelf from the top. Its first slot is a small white block, so flat
/// shapes draw in the same batch as pictures (sampled at the block's centre, a white texel tinted).
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Padding = 1;
    private const int WhiteSide = 4;
    private int _shelfY, _shelfHeight, _cursorX;

    public AtlasPage(GraphicsDevice device, int size)
    {
        Size = size;
        Texture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
        TryPlace(WhiteSide, WhiteSide, out var white);
        var pixels = new Microsoft.Xna.Framework.Color[WhiteSide * WhiteSide];
        Array.Fill(pixels, Microsoft.Xna.Framework.Color.White);
        Texture.SetData(0, white, pixels, 0, pixels.Length);
        WhiteTexel = new System.Numerics.Vector2((white.X + WhiteSide / 2f) / size, (white.Y + WhiteSide / 2f) / size);
    }

    public int Size { get; }
    public Texture2D Texture { get; }
    /// <summary>Texture coordinates inside the white block.</summary>
    public System.Numerics.Vector2 WhiteTexel { get; }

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
