using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A small picture of a stage's place for the interface, "pohladnica": its sky, its far, middle and near
/// silhouettes in their tints, a strip of its ground tiles along the bottom, in a dark frame, with the stage's
/// name written across it. Built from the stage's theme row, so a new stage brings its postcard with it.
/// </summary>
public static class StagePostcard
{
    public const string Name = "pohladnica";
    public const string NameLabel = "nazov";
    private const float Frame = 5f, Corner = 14f, GroundShare = 0.22f;
    /// <summary>How far up the postcard each strip reaches, as a share of its height (far, middle, near).</summary>
    private static readonly float[] StripTops = { 1f, 0.9f, 0.7f };

    public static UiImage Build(Transform parent, StageTheme theme, Vector2 size, Vector2 position, float fontSize)
    {
        var frame = UiFactory.Image(parent, Name, size, UiStyle.Outline, position);
        frame.Shape = UiShape.Rounded;
        frame.CornerRadius = Corner;
        frame.RaycastTarget = false;
        var inner = size - new Vector2(2 * Frame);
        Picture(frame.Transform, "nebo", theme.SkySprite, inner, Vector2.Zero);
        float ground = inner.Y * GroundShare;
        var layers = new[] { theme.Far, theme.Mid, theme.Near };
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i] is not { } layer) continue;
            float height = inner.Y * StripTops[i];
            var strip = Picture(frame.Transform, "pas" + i, layer.Sprite, new Vector2(inner.X, height), new Vector2(0, (height - inner.Y) / 2f));
            if (Color.TryParseHex(layer.Tint, out var tint)) strip.Color = tint;
        }
        GroundStrip(frame.Transform, theme, new Vector2(inner.X, ground), new Vector2(0, (ground - inner.Y) / 2f));
        var label = UiKit.Text(frame.Transform, NameLabel, theme.Name, inner - new Vector2(24, 8), fontSize, new Vector2(0, ground / 2f));
        UiKit.Outlined(label, theme.Name, fontSize);
        return frame;
    }

    /// <summary>The ground's top tiles side by side, as near square as whole tiles fill the width.</summary>
    private static void GroundStrip(Transform parent, StageTheme theme, Vector2 size, Vector2 centre)
    {
        int tiles = (int)MathF.Ceiling(size.X / size.Y);
        float side = size.X / tiles;
        for (int i = 0; i < tiles; i++)
            Picture(parent, "zem", "world/ground_" + theme.Ground, new Vector2(side, size.Y),
                    centre + new Vector2(-size.X / 2f + side * (i + 0.5f), 0));
    }

    private static UiImage Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        var image = UiFactory.Picture(parent, name, SpriteLibrary.Get(sprite), size, at, preserveAspect: false);
        image.RaycastTarget = false;
        return image;
    }
}
