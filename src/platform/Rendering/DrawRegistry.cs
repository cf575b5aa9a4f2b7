namespace Stuntflip.Platform;

/// <summary>The drawables of the running scenes, in the order they came to life.</summary>
public sealed class DrawRegistry
{
    private readonly List<IDrawable> _items = new();

    public static DrawRegistry Of(Engine engine) => engine.Services.GetOrAdd(() => new DrawRegistry());

    public IReadOnlyList<IDrawable> Items => _items;

    public void Add(IDrawable d) => _items.Add(d);
    public void Remove(IDrawable d) => _items.Remove(d);
}
