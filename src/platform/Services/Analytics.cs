/*
 * Appends one JSON object per event to a file in the engine's data folder and reads the event
 * names back in file order. The static entry finds the current engine's instance through its
 * services; that instance stamps the clock's UTC time, builds the line and appends it. Nothing is
 * cached, so reading goes back to the file.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Stuntflip.Platform;

/// <summary>Analytics events, appended as JSON lines (time, event) to analytics.jsonl in the data folder.</summary>
public sealed class Analytics
{
    public const string FileName = "analytics.jsonl";
    private readonly Engine _engine;

    private Analytics(Engine engine) => _engine = engine;

    public static Analytics Of(Engine engine) => engine.Services.GetOrAdd(() => new Analytics(engine));

    public static void LogEvent(string name) => Of(Engine.Current).Log(name);

    public string FilePath => _engine.Data.PathOf(FileName);

    public void Log(string name)
    {
        var line = Line(_engine.Time.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ"), name);
        try
        {
            _engine.Data.EnsureFolder();
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Qualified because the Log method here hides the logger's name; a failed write loses
            // this event but does not stop the game.
            Platform.Log.WarningOnce($"Analytics events cannot be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>One event's line, {"time":...,"event":...}, written directly (no serialiser to set up on the first event).</summary>
    private static string Line(string time, string name)
    {
        // Escaping keeps an event on one line even when its name holds a line break, which the
        // line-by-line reader needs. The writer must be disposed before the buffer is read, since
        // disposing flushes it.
        var buffer = new ArrayBufferWriter<byte>(64 + name.Length);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time);
            writer.WriteString("event", name);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The events written so far, oldest first.</summary>
    public IReadOnlyList<string> ReadEvents()
    {
        if (!File.Exists(FilePath)) return Array.Empty<string>();
        var events = new List<string>();
        foreach (var line in File.ReadLines(FilePath))
        {
            // A line that is not valid JSON is skipped, so the rest still count.
            try
            {
                using var doc = JsonDocument.Parse(line);
                if (doc.RootElement.TryGetProperty("event", out var e) && e.GetString() is { } s) events.Add(s);
            }
            catch (JsonException) { }
        }
        return events;
    }
}
