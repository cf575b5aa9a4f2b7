using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Draws a frame: the main camera's view of every live drawable, sorted by sorting layer, then sorting group,
/// then order (ties keep the order in which they came to life), then the screen overlays (the interface).
/// Drawables under a <see cref="Canvas"/> are left to that canvas.
/// </summary>
public sealed class Renderer
{
    private readonly List<Item> _sorted = new();
    private readonly DrawContext _context = new(null!, Matrix3x2.Identity, 1f);

    /// <summary>A drawable with its sort key; ordered by key, then by when it came to life (sorting it allocates nothing).</summary>
    private readonly record struct Item(IDrawable Drawable, long Key, int Sequence) : IComparable<Item>
    {
        public int CompareTo(Item other) => Key != other.Key ? Key.CompareTo(other.Key) : Sequence.CompareTo(other.Sequence);
    }

    /// <summary>Drawn over the world in screen space, in the order added (the interface canvas).</summary>
    public List<IScreenOverlay> Overlays { get; } = new();

    public static Renderer Of(Engine engine) => engine.Services.GetOrAdd(() => new Renderer());

    public int LastDrawCount { get; private set; }

    public void Draw(Engine engine, IRenderBackend backend)
    {
        var camera = Camera.Main;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        if (camera is not null)
        {
            var context = _context;
            context.Reset(backend, camera.WorldToDrawing(backend.Width, backend.Height), backend.Height / (2f * camera.OrthographicSize));
            _sorted.Clear();
            var items = DrawRegistry.Of(engine).Items;
            for (int i = 0; i < items.Count; i++)
                if (!Canvas.Contains(items[i].Owner)) _sorted.Add(new Item(items[i], SortKey(items[i]), i));
            _sorted.Sort();
            foreach (var (d, _, _) in _sorted)
            {
                try { d.Draw(context); }
                catch (Exception e) { Log.Exception(e, $"drawing {d.Owner}"); }
            }
            LastDrawCount = _sorted.Count;
        }
        foreach (var overlay in Overlays) overlay.Draw(backend);
        backend.EndFrame();
    }

    /// <summary>Layer, then group (layer and order), then own layer and order, packed for one comparison.</summary>
    private static long SortKey(IDrawable d)
    {
        int ownLayer = SortingLayers.IndexOf(d.SortingLayerName);
        int ownOrder = Math.Clamp(d.SortingOrder, -32768, 32767) + 32768;
        var group = d.Owner.GetComponentInParent<SortingGroup>();
        int groupLayer = group is null ? ownLayer : SortingLayers.IndexOf(group.SortingLayerName);
        int groupOrder = group is null ? ownOrder : Math.Clamp(group.SortingOrder, -32768, 32767) + 32768;
        return ((long)groupLayer << 56) | ((long)groupOrder << 40) | ((long)ownLayer << 32) | ((long)ownOrder << 16);
    }
}
