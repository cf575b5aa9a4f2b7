using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stuntflip.Platform;

/// <summary>
/// The preferences store: integer and string values by key, kept in one JSON file (numbers for integers,
/// strings for strings). Saves are atomic; the last good file is kept as a backup, refreshed only after a
/// new file was written and read back. A damaged file is moved aside, reported once, and the backup read.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly string _path;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;
    private bool _fileIsGood;

    public Preferences(string path) => _path = path;

    public string FilePath => _path;
    public string BackupPath => _path + ".bak";
    public string DamagedPath => _path + ".bad";
    /// <summary>What went wrong reading the store, for the player to see; null when the file was fine.</summary>
    public string? LoadProblem { get; private set; }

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
            return;
        }
        LoadProblem = $"The saved settings in {_path} were damaged ({problem}); they were moved to {DamagedPath}.";
        try { File.Move(_path, DamagedPath, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (TryRead(BackupPath, out var backup, out _) && backup is not null)
        {
            Fill(backup);
            LoadProblem += " The last good copy was restored.";
            _dirty = true;
        }
        else LoadProblem += " Starting afresh.";
        Log.Warning(LoadProblem);
    }

    private void Fill(Dictionary<string, object>? values)
    {
        if (values is null) return;
        foreach (var (k, v) in values) _values[k] = v;
    }

    /// <summary>True with null values when the file does not exist; false when it exists but is not a valid store.</summary>
    private static bool TryRead(string path, out Dictionary<string, object>? values, out string problem)
    {
        values = null;
        problem = "";
        if (!File.Exists(path)) return true;
        try
        {
            var text = File.ReadAllText(path);
            if (JsonNode.Parse(text) is not JsonObject obj) { problem = "not a JSON object"; return false; }
            values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, node) in obj)
            {
                if (node is not JsonValue value) { problem = $"\"{key}\" is neither a number nor a text"; return false; }
                if (value.GetValueKind() == JsonValueKind.String) values[key] = value.GetValue<string>();
                else if (value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var i)) values[key] = i;
                else { problem = $"\"{key}\" is neither a whole number nor a text"; return false; }
            }
            return true;
        }
        catch (JsonException e) { problem = "not valid JSON: " + e.Message.Split('.')[0]; return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
    }

    private void Write()
    {
        var obj = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        var text = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        try
        {
            if (_fileIsGood && File.Exists(_path)) File.Copy(_path, BackupPath, overwrite: true);
            AtomicFile.WriteAllText(_path, text);
            _fileIsGood = TryRead(_path, out var check, out _) && check is not null && check.Count == _values.Count;
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningOnce($"Could not save the settings to {_path}: {e.Message}");
        }
    }
}
