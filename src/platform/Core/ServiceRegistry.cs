namespace Stuntflip.Platform;

/// <summary>Engine subsystems found by type, so the core needs no reference to physics, drawing or sound.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var s = Get<T>();
        if (s is null) { s = create(); Add(s); }
        return s;
    }
}
