using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A camera limit marker: only its x matters, and nothing of it is drawn.</summary>
public static class BorderciatkoTemplate
{
    public const string Name = "borderciatko";

    public static void Register() => Templates.Register(Name, static () => new GameObject(Name));
}
