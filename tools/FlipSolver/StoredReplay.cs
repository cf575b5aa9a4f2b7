using System.Text.Json;
using System.Text.Json.Serialization;
using Stuntflip.Platform;

/// <summary>
/// A winning attempt as stored in src/game/content/replays/levelNNN-S.json: what it earned, its inputs, and each
/// input's timing window (<see cref="InputWindows"/>), in the order of the inputs.
/// </summary>
sealed record StoredReplay
{
    public int level { get; init; }
    public int levelka { get; init; }
    public int stage { get; init; }
    public int sublevel { get; init; }
    public string outcome { get; init; } = "";
    public int flips { get; init; }
    public double quality { get; init; }
    public int points { get; init; }
    public string stars { get; init; } = "";
    public List<InputEvent> events { get; init; } = new();
    public List<WindowEntry> windows { get; init; } = new();

    public sealed record WindowEntry(int earlier, int later);

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string FileName(int level) => $"level{Stuntflip.Game._menu.stage(level):D3}-{Stuntflip.Game._menu.podlevelka(level)}.json";

    public static StoredReplay? Load(string folder, int level)
    {
        string path = Path.Combine(folder, FileName(level));
        return File.Exists(path) ? JsonSerializer.Deserialize<StoredReplay>(File.ReadAllText(path), Options) : null;
    }

    public void Save(string folder) =>
        File.WriteAllText(Path.Combine(folder, FileName(level)), JsonSerializer.Serialize(this, Options) + "\n");

    /// <summary>The narrowest window's width in frames.</summary>
    public int smallest_window => windows.Count == 0 ? 0 : windows.Min(w => w.earlier + w.later + 1);
}
