using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Stuntflip.Platform;

/// <summary>
/// GPU copies of raster images packed into a few large textures, so a frame switches textures a handful of
/// times however many pictures it shows. A changed image is uploaded again in place when it still fits. A new
/// image takes the slot of an image the last frame did not draw when that slot hardly wastes room (a restarted
/// level's label takes its predecessor's), else free room on a page, else any such slot it fits, else a new
/// page; when the pages are full they are cleared and refilled with what is drawn next. Between frames, at most
/// every ten seconds, an atlas grown more than a page past what its frames drew after its last clear is cleared
/// too. A picture larger than a page (a backdrop drawn for a large window) gets a page of its own size, not the
/// next power of two: a 2284 x 533 strip takes 5 MB of texture instead of 64.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    private const int PageSize = 2048;
    private const long PageBytes = 4L * PageSize * PageSize;
    private readonly GraphicsDevice _device;
    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<int, Entry> _entries = new();
    private const int MaxPages = 8;
    private const int FramesBetweenTrims = 600;
    /// <summary>Frames after a clear by which the atlas holds what a steady frame draws.</summary>
    private const int FramesToRefill = 60;
    private int _frame, _clearedAt;
    /// <summary>Keys below zero hold slots their images outgrew.</summary>
    private int _outgrownSlots;
    /// <summary>Texture bytes <see cref="FramesToRefill"/> frames after the last clear; -1 until then.</summary>
    private long _refilledBytes = -1;
    /// <summary>Uploads go through one buffer of at most this size, a band of rows at a time.</summary>
    private const int UploadBufferBytes = 1 << 20;
    private byte[] _upload = Array.Empty<byte>();

    /// <summary>
    /// Frames an image goes undrawn before its slot may go to another: one, so the labels of a level restarted in
    /// a frame take the slots of the labels the frame before drew. An image drawn this frame keeps its slot.
    /// </summary>
    private const int FramesToStale = 1;

    private sealed record Entry(AtlasPage Page, XnaRect Slot, int Version, int Width, int Height)
    {
        public int LastDrawn;
    }

    public TextureAtlas(GraphicsDevice device) => _device = device;

    public int PageCount => _pages.Count;

    /// <summary>Texture bytes the pages take (pages for one large picture are that picture's size).</summary>
    public long Bytes => _pages.Sum(p => 4L * p.Width * p.Height);

    /// <summary>Called before a frame draws anything: clears an atlas that outgrew the pages a steady frame needs.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_refilledBytes < 0)
        {
            if (_frame - _clearedAt >= FramesToRefill) _refilledBytes = Bytes;
            return;
        }
        if (_frame - _clearedAt >= FramesBetweenTrims && Bytes > _refilledBytes + PageBytes) Clear();
    }

    public (Texture2D Texture, XnaRect Source) Get(RasterImage image)
    {
        if (_entries.TryGetValue(image.Id, out var e))
        {
            e.LastDrawn = _frame;
            // The slot is the room the image once took; it shows only the part the image fills now.
            if (e.Version == image.Version) return (e.Page.Texture, Used(e));
            if (image.Width <= e.Slot.Width && image.Height <= e.Slot.Height) return Store(image, e.Page, e.Slot);
            // Grown past its slot: the slot stays for another image, as one of an image long undrawn.
            _entries[--_outgrownSlots] = e with { LastDrawn = int.MinValue / 2 };
        }
        var (page, slot) = Place(image.Width, image.Height);
        return Store(image, page, slot);
    }

    private (Texture2D Texture, XnaRect Source) Store(RasterImage image, AtlasPage page, XnaRect slot)
    {
        var entry = new Entry(page, slot, image.Version, image.Width, image.Height) { LastDrawn = _frame };
        Upload(page.Texture, Used(entry), image);
        _entries[image.Id] = entry;
        return (page.Texture, Used(entry));
    }

    /// <summary>A white texel to draw flat shapes with: on the given page when it is one of ours, else on the first.</summary>
    public (Texture2D Texture, System.Numerics.Vector2 Uv) White(Texture2D? preferred)
    {
        foreach (var p in _pages)
            if (ReferenceEquals(p.Texture, preferred)) return (p.Texture, p.WhiteTexel);
        if (_pages.Count == 0) _pages.Add(new AtlasPage(_device, PageSize, PageSize));
        return (_pages[0].Texture, _pages[0].WhiteTexel);
    }

    private static XnaRect Used(Entry e) => new(e.Slot.X, e.Slot.Y, e.Width, e.Height);

    private (AtlasPage, XnaRect) Place(int w, int h)
    {
        if (TakeStaleSlot(w, h, closeFit: true) is { } same) return same;
        foreach (var p in _pages)
            if (p.TryPlace(w, h, out var slot)) return (p, slot);
        if (TakeStaleSlot(w, h, closeFit: false) is { } stale) return stale;
        if (_pages.Count >= MaxPages) Clear();
        bool oversize = Math.Max(w, h) + 2 > PageSize;
        var page = oversize ? AtlasPage.ForOne(_device, w, h) : new AtlasPage(_device, PageSize, PageSize);
        _pages.Add(page);
        page.TryPlace(w, h, out var s);
        return (page, s);
    }

    /// <summary>
    /// The smallest slot of an image not drawn lately that a w x h image fits, or with <paramref name="closeFit"/>
    /// one hardly larger (a restarted level's label takes its predecessor's slot before any free room); its old
    /// image is forgotten.
    /// </summary>
    private (AtlasPage, XnaRect)? TakeStaleSlot(int w, int h, bool closeFit)
    {
        int bestId = 0;
        Entry? best = null;
        foreach (var (id, e) in _entries)
        {
            if (_frame - e.LastDrawn < FramesToStale || e.Slot.Width < w || e.Slot.Height < h) continue;
            if (best is null || e.Slot.Width * e.Slot.Height < best.Slot.Width * best.Slot.Height) (bestId, best) = (id, e);
        }
        if (best is null || (closeFit && best.Slot.Width * best.Slot.Height > w * h * 5 / 4)) return null;
        _entries.Remove(bestId);
        return (best.Page, best.Slot);
    }

    /// <summary>Copies the image's rows into the slot through the one upload buffer, as many rows at a time as it holds.</summary>
    private void Upload(Texture2D texture, XnaRect slot, RasterImage image)
    {
        var pixels = image.Bitmap.GetPixelSpan();
        int rowBytes = image.Bitmap.RowBytes, slotRowBytes = slot.Width * 4;
        int bandRows = Math.Max(1, UploadBufferBytes / Math.Max(1, slotRowBytes));
        int needed = Math.Min(slot.Height, bandRows) * slotRowBytes;
        if (_upload.Length < needed) _upload = new byte[Math.Max(needed, Math.Min(UploadBufferBytes, _upload.Length * 2))];
        for (int top = 0; top < slot.Height; top += bandRows)
        {
            int rows = Math.Min(bandRows, slot.Height - top);
            for (int y = 0; y < rows; y++)
                pixels.Slice((top + y) * rowBytes, slotRowBytes).CopyTo(_upload.AsSpan(y * slotRowBytes));
            texture.SetData(0, new XnaRect(slot.X, slot.Y + top, slot.Width, rows), _upload, 0, rows * slotRowBytes);
        }
    }

    public void Clear()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        _entries.Clear();
        _clearedAt = _frame;
        _refilledBytes = -1;
    }

    public void Dispose() => Clear();
}
