using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Stuntflip.Platform;

/// <summary>
/// GPU copies of raster images packed into a few large textures, so a frame switches textures a handful of
/// times however many pictures it shows. A changed image is uploaded again in place when it still fits;
/// when the pages are full they are cleared and refilled with what is drawn next. Pictures of finished scenes
/// (labels of a restarted level) keep their slots until then, so between frames, at most every ten seconds,
/// an atlas grown past <see cref="KeptPages"/> is cleared too and refills with what the frames still draw.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    private const int PageSize = 2048;
    private readonly GraphicsDevice _device;
    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<int, Entry> _entries = new();
    private const int MaxPages = 8;
    private const int KeptPages = 2;
    private const int FramesBetweenTrims = 600;
    private int _frame, _trimmedAt;
    /// <summary>Uploads up to this size reuse one buffer; the rare larger picture gets its own.</summary>
    private const int KeptUploadBytes = 1 << 20;
    private byte[] _upload = Array.Empty<byte>();

    private sealed record Entry(AtlasPage Page, XnaRect Slot, int Version, int Width, int Height);

    public TextureAtlas(GraphicsDevice device) => _device = device;

    public int PageCount => _pages.Count;

    /// <summary>Called before a frame draws anything: clears an atlas that outgrew the pages a steady frame needs.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_pages.Count <= KeptPages || _frame - _trimmedAt < FramesBetweenTrims) return;
        _trimmedAt = _frame;
        Clear();
    }

    public (Texture2D Texture, XnaRect Source) Get(RasterImage image)
    {
        if (_entries.TryGetValue(image.Id, out var e))
        {
            // The slot is the room the image once took; it shows only the part the image fills now.
            if (e.Version == image.Version) return (e.Page.Texture, Used(e));
            if (image.Width <= e.Slot.Width && image.Height <= e.Slot.Height)
            {
                var now = e with { Version = image.Version, Width = image.Width, Height = image.Height };
                Upload(e.Page.Texture, Used(now), image);
                _entries[image.Id] = now;
                return (e.Page.Texture, Used(now));
            }
        }
        var (page, placed) = Place(image.Width, image.Height);
        Upload(page.Texture, placed, image);
        _entries[image.Id] = new Entry(page, placed, image.Version, image.Width, image.Height);
        return (page.Texture, placed);
    }

    /// <summary>A white texel to draw flat shapes with: on the given page when it is one of ours, else on the first.</summary>
    public (Texture2D Texture, System.Numerics.Vector2 Uv) White(Texture2D? preferred)
    {
        foreach (var p in _pages)
            if (ReferenceEquals(p.Texture, preferred)) return (p.Texture, p.WhiteTexel);
        if (_pages.Count == 0) _pages.Add(new AtlasPage(_device, PageSize));
        return (_pages[0].Texture, _pages[0].WhiteTexel);
    }

    private static XnaRect Used(Entry e) => new(e.Slot.X, e.Slot.Y, e.Width, e.Height);

    private (AtlasPage, XnaRect) Place(int w, int h)
    {
        int size = Math.Max(PageSize, NextPowerOfTwo(Math.Max(w, h) + 2));
        foreach (var p in _pages)
            if (p.TryPlace(w, h, out var slot)) return (p, slot);
        if (_pages.Count >= MaxPages) Clear();
        var page = new AtlasPage(_device, size);
        _pages.Add(page);
        page.TryPlace(w, h, out var s);
        return (page, s);
    }

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    /// <summary>Copies the image's rows into the slot through one buffer kept for every upload.</summary>
    private void Upload(Texture2D texture, XnaRect slot, RasterImage image)
    {
        var pixels = image.Bitmap.GetPixelSpan();
        int length = slot.Width * slot.Height * 4;
        var buffer = length <= KeptUploadBytes ? _upload : new byte[length];
        if (buffer.Length < length) _upload = buffer = new byte[Math.Min(KeptUploadBytes, Math.Max(length, buffer.Length * 2))];
        int rowBytes = image.Bitmap.RowBytes;
        for (int y = 0; y < slot.Height; y++)
            pixels.Slice(y * rowBytes, slot.Width * 4).CopyTo(buffer.AsSpan(y * slot.Width * 4));
        texture.SetData(0, slot, buffer, 0, length);
    }

    public void Clear()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        _entries.Clear();
    }

    public void Dispose() => Clear();
}
