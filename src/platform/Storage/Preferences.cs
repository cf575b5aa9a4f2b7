using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Stuntflip.Platform;

/// <summary>
/// The preferences store: integer and string values by key, kept in one JSON file (numbers for integers,
/// strings for strings). Saves are atomic, and so is the copy of the last good file kept as a backup,
/// refreshed only after a new file was written and read back. A file that does not read as a store (not
/// JSON, a key twice, a value that is neither a whole number nor a text, or not of the kind its key was
/// declared to hold) is moved aside, reported once, and the backup read; a damaged backup beside a good
/// file is written anew.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly string _path;
    private readonly IReadOnlyDictionary<string, PreferenceKind> _kinds;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;
    private bool _fileIsGood;
    private PreferencesRecovery _recovery;

    /// <param name="kinds">Keys whose values must be of one kind; a file holding another kind there is damaged. Other keys may hold either.</param>
    public Preferences(string path, IReadOnlyDictionary<string, PreferenceKind>? kinds = null)
    {
        _path = path;
        _kinds = kinds ?? new Dictionary<string, PreferenceKind>();
    }

    public string FilePath => _path;
    public string BackupPath => _path + ".bak";
    public string DamagedPath => _path + ".bad";
    /// <summary>What went wrong reading the store, for the player to see; null when the file was fine.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>What was done about a damaged file, told to the first caller only, so the player hears of it once.</summary>
    public PreferencesRecovery TakeRecovery()
    {
        EnsureLoaded();
        var recovery = _recovery;
        _recovery = PreferencesRecovery.None;
        return recovery;
    }

    public bool HasKey(string key) { EnsureLoaded(); return _values.ContainsKey(key); }

    public int GetInt(string key, int fallback = 0)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes to disk now.</summary>
    public void Save()
    {
        EnsureLoaded();
        if (_dirty) Write();
    }

    internal void FlushIfDirty()
    {
        if (_dirty) Write();
    }

    private void Set(string key, object value)
    {
        EnsureLoaded();
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (TryRead(_path, out var values, out var problem))
        {
            Fill(values);
            _fileIsGood = values is not null;
            if (_fileIsGood) RepairDamagedBackup();
            return;
        }
        LoadProblem = $"The saved settings in {_path} were damaged ({problem}); they were moved to {DamagedPath}.";
        try { File.Move(_path, DamagedPath, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (TryRead(BackupPath, out var backup, out _) && backup is not null)
        {
            Fill(backup);
            LoadProblem += " The last good copy was restored.";
            _recovery = PreferencesRecovery.Backup;
            _dirty = true;
        }
        else
        {
            LoadProblem += " Starting afresh.";
            _recovery = PreferencesRecovery.Fresh;
        }
        Log.Warning(LoadProblem);
    }

    private void Fill(Dictionary<string, object>? values)
    {
        if (values is null) return;
        foreach (var (k, v) in values) _values[k] = v;
    }

    /// <summary>True with null values when the file does not exist; false when it exists but is not a valid store.</summary>
    private bool TryRead(string path, out Dictionary<string, object>? values, out string problem)
    {
        values = null;
        problem = "";
        if (!File.Exists(path)) return true;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            values = new Dictionary<string, object>(StringComparer.Ordinal);
            problem = ReadEntries(document.RootElement, values) ?? "";
            if (problem.Length == 0) return true;
            values = null;
            return false;
        }
        catch (JsonException e) { problem = "not valid JSON: " + e.Message.Split('.')[0]; return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Fills <paramref name="values"/> from the file's object; the first thing wrong with it, or null.</summary>
    private string? ReadEntries(JsonElement root, Dictionary<string, object> values)
    {
        if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
        foreach (var entry in root.EnumerateObject())
        {
            var key = entry.Name;
            if (values.ContainsKey(key)) return $"\"{key}\" appears twice";
            object? value = entry.Value.ValueKind switch
            {
                JsonValueKind.String => entry.Value.GetString(),
                JsonValueKind.Number when entry.Value.TryGetInt32(out var number) => number,
                _ => null,
            };
            if (value is null) return $"\"{key}\" is neither a whole number nor a text";
            if (_kinds.TryGetValue(key, out var kind) && kind != (value is int ? PreferenceKind.Number : PreferenceKind.Text))
                return $"\"{key}\" is not {(kind == PreferenceKind.Number ? "a whole number" : "a text")}";
            values[key] = value;
        }
        return null;
    }

    /// <summary>A backup that no longer reads (cut short by a crash while it was copied) is copied anew from the good file.</summary>
    private void RepairDamagedBackup()
    {
        if (TryRead(BackupPath, out _, out _)) return;
        try { AtomicFile.Copy(_path, BackupPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningOnce($"Could not repair the backup {BackupPath}: {e.Message}");
        }
    }

    /// <summary>The entries as an indented JSON object in key order, numbers for ints and strings for strings.</summary>
    private string Serialise()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (v is int i) writer.WriteNumber(k, i);
                else writer.WriteString(k, (string)v);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Write()
    {
        var text = Serialise();
        try
        {
            if (_fileIsGood && File.Exists(_path)) AtomicFile.Copy(_path, BackupPath);
            AtomicFile.WriteAllText(_path, text);
            _fileIsGood = TryRead(_path, out var check, out _) && check is not null && check.Count == _values.Count;
            _dirty = false;
            if (_fileIsGood) RepairDamagedBackup();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningOnce($"Could not save the settings to {_path}: {e.Message}");
        }
    }
}
