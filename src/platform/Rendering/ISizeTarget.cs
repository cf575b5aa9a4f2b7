using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>Something with a drawn size that size tweens can change (interface rectangles, sliced sprites).</summary>
public interface ISizeTarget
{
    Vector2 Size { get; set; }
}
