namespace Stuntflip.Platform;

/// <summary>Something drawn with a tint whose alpha and colour tweens can change (sprites, images, labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
