using System.Numerics;

namespace Stuntflip.Game;

/// <summary>A card's rectangle in the object its ribbon and close button are built in: its size and its centre there.</summary>
public readonly record struct CardFrame(Vector2 Size, Vector2 Centre)
{
    public float Top => Centre.Y + Size.Y / 2f;
    public float Right => Centre.X + Size.X / 2f;
}
