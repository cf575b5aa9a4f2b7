namespace Stuntflip.Platform;

/// <summary>
/// Rendered labels by (text, style) — the style holds font, size, colours, box and flags — so a label is
/// drawn again only when one of them changes. Least recently used entries are evicted past a count or a
/// byte budget; an evicted bitmap is disposed after <see cref="Evicted"/> lets its texture owner let go.
/// One thread at a time.
/// </summary>
public sealed class TextCache : IDisposable
{
    private readonly record struct Key(string Text, TextStyle Style);

    private sealed class Entry
    {
        public required Key Key { get; init; }
        public required RenderedText Value { get; init; }
    }

    private readonly Dictionary<Key, LinkedListNode<Entry>> _map = new();
    private readonly LinkedList<Entry> _order = new(); // most recent first

    public TextCache(TextRenderer renderer, int capacity = 256, long maxBytes = 32L * 1024 * 1024)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        Renderer = renderer;
        Capacity = capacity;
        MaxBytes = maxBytes;
    }

    public TextRenderer Renderer { get; }
    public int Capacity { get; }
    public long MaxBytes { get; }
    public int Count => _map.Count;
    public long Bytes { get; private set; }
    public long Hits { get; private set; }
    public long Misses { get; private set; }
    public long Evictions { get; private set; }

    /// <summary>Raised just before an evicted label's bitmap is disposed.</summary>
    public event Action<RenderedText>? Evicted;

    /// <summary>The label drawn for this text and style: the cached one, or a fresh render.</summary>
    public RenderedText Get(string text, TextStyle style)
    {
        var key = new Key(text, style);
        if (_map.TryGetValue(key, out var node))
        {
            Hits++;
            if (node != _order.First)
            {
                _order.Remove(node);
                _order.AddFirst(node);
            }
            return node.Value.Value;
        }
        Misses++;
        var rendered = Renderer.Render(text, style);
        node = _order.AddFirst(new Entry { Key = key, Value = rendered });
        _map[key] = node;
        Bytes += rendered.ByteCount;
        while ((_map.Count > Capacity || Bytes > MaxBytes) && _order.Last != node) EvictLast();
        return rendered;
    }

    public bool Contains(string text, TextStyle style) => _map.ContainsKey(new Key(text, style));

    private void EvictLast()
    {
        var last = _order.Last!;
        _order.RemoveLast();
        _map.Remove(last.Value.Key);
        Bytes -= last.Value.Value.ByteCount;
        Evictions++;
        Evicted?.Invoke(last.Value.Value);
        last.Value.Value.Dispose();
    }

    public void Clear()
    {
        while (_order.Count > 0) EvictLast();
    }

    public void Dispose() => Clear();
}
