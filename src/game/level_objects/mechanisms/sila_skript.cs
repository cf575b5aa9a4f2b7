using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A marker of how strong an object is; it does nothing itself.</summary>
public sealed class sila_skript : Behaviour
{
    public float sila_objektu = 1f;
}
