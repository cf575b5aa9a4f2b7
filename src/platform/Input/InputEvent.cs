using System.Text.Json.Serialization;

namespace Stuntflip.Platform;

/// <summary>
/// One scripted input event: "down", "up", "move" at (x, y) screen fractions with y down; "key"/"keydown"/"keyup" of
/// a key; "pad"/"paddown"/"padup" of a gamepad button; "stick" puts the left stick at (x, y), each −1..1, y up.
/// </summary>
public sealed record InputEvent
{
    [JsonPropertyName("frame")] public int Frame { get; init; }
    [JsonPropertyName("type")] public string Type { get; init; } = "";
    [JsonPropertyName("x")] public float X { get; init; }
    [JsonPropertyName("y")] public float Y { get; init; }
    [JsonPropertyName("key")] public string? Key { get; init; }
    [JsonPropertyName("button")] public string? Button { get; init; }
}
