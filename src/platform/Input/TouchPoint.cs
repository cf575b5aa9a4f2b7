using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>One finger on the screen: an id that stays while it is down, and its position in pixels (origin bottom left, y up).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
