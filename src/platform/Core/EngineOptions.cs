namespace Stuntflip.Platform;

public sealed class EngineOptions
{
    public IClock? Clock { get; init; }
    public IInputSource? Input { get; init; }
    /// <summary>The data folder; null resolves the player's usual one.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Keys of the preferences store that must hold one kind of value; see <see cref="Preferences"/>.</summary>
    public IReadOnlyDictionary<string, PreferenceKind>? PreferenceKinds { get; init; }
    public int RandomSeed { get; init; } = 1;
    public bool Headless { get; init; } = true;
}
