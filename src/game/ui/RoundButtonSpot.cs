using System.Numerics;

namespace Stuntflip.Game;

/// <summary>A round button's place in a group (<see cref="UiKit.ButtonGroup"/>): its name, its art, its side and where it sits.</summary>
public readonly record struct RoundButtonSpot(string Name, string Art, float Side, Vector2 At);
