using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stuntflip.Platform;

/// <summary>Compile-time JSON readers for the sound files: no reflection at start-up, and unknown fields are errors.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(Dictionary<string, SoundRecipe>))]
[JsonSerializable(typeof(TuneFile))]
internal sealed partial class SoundJsonContext : JsonSerializerContext
{
}
