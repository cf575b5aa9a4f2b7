namespace Stuntflip.Game;

/// <summary>What stands where in one stage scene: the objects placed under "prvky", in order.</summary>
public sealed class LevelLayout
{
    public LevelLayout(string source, int stage, IReadOnlyList<PlacedObject> objects)
    {
        Source = source;
        Stage = stage;
        Objects = objects;
    }

    /// <summary>Where the layout came from (a file name), for messages.</summary>
    public string Source { get; }
    /// <summary>The stage the layout is for, 1 to 12; 0 for the test-play scene.</summary>
    public int Stage { get; }
    public IReadOnlyList<PlacedObject> Objects { get; }
}
