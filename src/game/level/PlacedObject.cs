using System.Numerics;
using System.Text.Json;

namespace Stuntflip.Game;

/// <summary>One entry of a layout: a template placed under "prvky" (or under an earlier entry) with its own values.</summary>
public sealed class PlacedObject
{
    /// <summary>Position of the entry in the layout's list, for messages.</summary>
    public required int Index { get; init; }
    public required string Template { get; init; }
    /// <summary>The scene object's name ("panko_obrys03", "borderciatko_l3").</summary>
    public required string Name { get; init; }
    /// <summary>Local position under the parent ("prvky" sits at the origin, so usually the world position).</summary>
    public Vector3 Position { get; init; }
    /// <summary>Turn about the depth axis, degrees.</summary>
    public float Rotation { get; init; }
    /// <summary>Local scale; a negative x mirrors the object.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;
    /// <summary>Path below "prvky" of the object to place this one under; null for a direct child of "prvky".</summary>
    public string? Parent { get; init; }
    /// <summary>The sub-levels the object is kept for; null for all of them.</summary>
    public IReadOnlyList<int>? Sublevels { get; init; }
    /// <summary>Values set by name after placing: "member", "Component.member", or "child/path/member".</summary>
    public IReadOnlyList<KeyValuePair<string, JsonElement>> Fields { get; init; } = Array.Empty<KeyValuePair<string, JsonElement>>();

    public string Label => $"objects[{Index}] \"{Name}\"";
}
