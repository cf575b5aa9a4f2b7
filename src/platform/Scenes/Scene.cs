namespace Stuntflip.Platform;

/// <summary>A set of root objects built by one scene builder.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True once the scene's objects take part in the game (false while a load is held, and for templates).</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => Roots.Where(r => !r.IsDestroyed).ToList();

    public override string ToString() => $"Scene({Name})";
}
