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

    public AtlasPage(GraphicsDevice device, int width, int height)
    {
        Width = width;
        Height = height;
        Texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        TryPlace(WhiteSide, WhiteSide, out var white);
        var pixels = new Microsoft.Xna.Framework.Color[WhiteSide * WhiteSide];
        Array.Fill(pixels, Microsoft.Xna.Framework.Color.White);
        Texture.SetData(0, white, pixels, 0, pixels.Length);
        WhiteTexel = new System.Numerics.Vector2((white.X + WhiteSide / 2f) / width, (white.Y + WhiteSide / 2f) / height);
    }

    /// <summary>A page just large enough for one picture too big for a shared page, beside its white block.</summary>
    public static AtlasPage ForOne(GraphicsDevice device, int w, int h)
        => new(device, WhiteSide + Padding + w + Padding, Math.Max(WhiteSide, h) + Padding);

    public int Width { get; }
    public int Height { get; }
    public Texture2D Texture { get; }
    /// <summary>Texture coordinates inside the white block.</summary>
    public System.Numerics.Vector2 WhiteTexel { get; }

    public bool TryPlace(int w, int h, out Microsoft.Xna.Framework.Rectangle slot)
    {
        slot = default;
        if (w + Padding > Width || h + Padding > Height) return false;
        if (_cursorX + w + Padding > Width)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
        if (_shelfY + h + Padding > Height) return false;
        slot = new Microsoft.Xna.Framework.Rectangle(_cursorX, _shelfY, w, h);
        _cursorX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h + Padding);
        return true;
    }

    public void Dispose() => Texture.Dispose();
}
