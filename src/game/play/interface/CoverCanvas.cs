using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The full-screen cover "Canvas_zakrytie/zakrytie" the level fades in from and out to.</summary>
public static class CoverCanvas
{
    public static readonly Color Farba = UiStyle.Hex("#1B1D2C");

    public static GameObject Build(int sortOrder)
    {
        var root = UiFactory.Canvas("Canvas_zakrytie", sortOrder);
        var cover = UiFactory.Image(root.Transform, "zakrytie", Vector2.Zero, Farba, default, UiAnchor.Stretch);
        // Opaque from the first frame: the scene never flashes before the fade-in starts.
        return cover.GameObject;
    }
}
