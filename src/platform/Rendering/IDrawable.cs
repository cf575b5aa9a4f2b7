namespace Stuntflip.Platform;

/// <summary>Something drawn in the world: sprites, lines, text, particles, terrain.</summary>
public interface IDrawable
{
    string SortingLayerName { get; set; }
    int SortingOrder { get; set; }
    Component Owner { get; }
    void Draw(DrawContext context);
}
