using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Stuntflip.Platform;

/// <summary>
/// Every named clip of the game, built from the recipes file and the tunes file. Loading parses and checks the
/// recipes and makes the clips, each rendered the first time it is played (or all at once by <see cref="RenderAll"/>).
/// Tune variants are left out of the start-up warming: only the ones a scene asks for take their memory.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly HashSet<AudioClip> _onDemand = new();

    private SoundBank() { }

    public IReadOnlyDictionary<string, SoundRecipe> Sounds { get; private set; } = new Dictionary<string, SoundRecipe>();
    public TuneFile Tunes { get; private set; } = new();
    public IEnumerable<string> Names => _clips.Keys;
    public int Count => _clips.Count;
    /// <summary>How long loading took (parsing and checking; rendering comes later).</summary>
    public TimeSpan LoadTime { get; private set; }

    public static SoundBank Load(string soundsPath, string? tunesPath = null)
        => FromJson(File.ReadAllText(soundsPath), tunesPath is null ? null : File.ReadAllText(tunesPath));

    /// <summary>Loads the content folder's "sounds.json" and "tunes.json".</summary>
    public static SoundBank LoadFolder(string folder)
    {
        var tunes = Path.Combine(folder, "tunes.json");
        return Load(Path.Combine(folder, "sounds.json"), File.Exists(tunes) ? tunes : null);
    }

    public static SoundBank FromJson(string soundsJson, string? tunesJson = null)
    {
        var watch = Stopwatch.StartNew();
        var bank = new SoundBank();
        var sounds = Parse(() => JsonSerializer.Deserialize(soundsJson, SoundJsonContext.Default.DictionaryStringSoundRecipe), "sounds")
                     ?? throw new InvalidDataException("the sounds file is empty");
        bank.Sounds = sounds;
        foreach (var (name, recipe) in sounds)
        {
            try
            {
                // Checks the recipe now, so a broken one fails at start-up rather than on first play.
                SoundSynth.FrameCount(recipe);
                SoundSynth.Check(name, recipe);
                bank._clips[name] = SoundSynth.Deferred(name, recipe);
            }
            catch (ArgumentException e)
            {
                throw new InvalidDataException(e.Message.StartsWith("sound '") ? e.Message : $"sound '{name}': {e.Message}", e);
            }
        }
        if (tunesJson is not null)
        {
            bank.Tunes = Parse(() => JsonSerializer.Deserialize(tunesJson, SoundJsonContext.Default.TuneFile), "tunes") ?? new TuneFile();
            foreach (var (name, instrument) in bank.Tunes.Instruments)
            {
                try { SoundSynth.Check(name, instrument); }
                catch (ArgumentException e) { throw new InvalidDataException("instrument " + e.Message, e); }
            }
            var tunes = bank.Tunes.Tunes.Concat(bank.Tunes.Variants.Select(v => KeyValuePair.Create(v.Key, Variant(bank.Tunes, v.Key, v.Value))));
            foreach (var (name, tune) in tunes)
            {
                if (bank._clips.ContainsKey(name)) throw new InvalidDataException($"'{name}' is both a sound and a tune");
                try { bank._clips[name] = TuneSynth.Deferred(name, tune, bank.Tunes.Instruments); }
                catch (ArgumentException e) { throw new InvalidDataException(e.Message, e); }
                if (bank.Tunes.Variants.ContainsKey(name)) bank._onDemand.Add(bank._clips[name]);
            }
        }
        bank.LoadTime = watch.Elapsed;
        return bank;
    }

    private static TuneRecipe Variant(TuneFile file, string name, TuneVariant variant)
    {
        if (!file.Tunes.TryGetValue(variant.Tune, out var original)) throw new InvalidDataException($"variant '{name}' plays '{variant.Tune}', which is no tune");
        try { return variant.Apply(original); }
        catch (ArgumentException e) { throw new InvalidDataException($"variant '{name}': {e.Message}", e); }
    }

    private static T? Parse<T>(Func<T?> read, string what)
    {
        try { return read(); }
        catch (JsonException e) { throw new InvalidDataException($"the {what} file, at {e.Path}: {e.Message}", e); }
    }

    public bool Contains(string name) => _clips.ContainsKey(name);

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    public AudioClip this[string name]
        => _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    /// <summary>
    /// Renders every clip but the tune variants on worker threads, longest first, and returns at once; a clip the game plays before
    /// its turn is rendered on the spot (or waited for if a worker has it). Rendering is pure, so the result is
    /// the same whichever thread renders.
    /// </summary>
    /// <param name="first">Clips wanted soonest (the menu tune, the button sounds): they are rendered before the rest.</param>
    public Task WarmUpInBackground(IEnumerable<string>? first = null)
    {
        var urgent = (first ?? Array.Empty<string>()).Where(_clips.ContainsKey).Select(n => _clips[n]).ToList();
        var order = urgent.Concat(_clips.Values.Except(urgent).Except(_onDemand).OrderByDescending(c => c.Frames * c.Channels * (c.Channels == 2 ? 8 : 1))).ToArray();
        return Task.Run(() =>
        {
            // Ordered partitioning keeps the order: each worker takes the next clip in line.
            try { Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), clip => clip.Render()); }
            catch (Exception e) { Log.Exception(e, "rendering sounds"); }
        });
    }

    /// <summary>Renders every clip not rendered yet, on this thread, and returns how long it took.</summary>
    public TimeSpan RenderAll()
    {
        var watch = Stopwatch.StartNew();
        foreach (var clip in _clips.Values) clip.Render();
        return watch.Elapsed;
    }
}
