using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Marks a soft object: crush detectors and stress checks treat it as harmless.</summary>
public sealed class dobrak_skript : Behaviour
{
}
