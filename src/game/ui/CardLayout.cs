using System.Numerics;

namespace Stuntflip.Game;

/// <summary>
/// Where a card's ribbon, title and close button sit, all from the card's frame and the ribbon's width. The
/// ribbon art is 800 × 120 and drawn at its own shape; its lettering area is 70 % of its width and 65 % of
/// its height, a little above its middle.
/// </summary>
public static class CardLayout
{
    public const string OrangeRibbon = "banner_orange", BlueRibbon = "banner_blue";
    /// <summary>The usual ribbon; reward cards take a wider one.</summary>
    public const float RibbonWidth = 820f, WideRibbonWidth = 900f;
    /// <summary>The ribbon's centre lies this far below the card's top edge, so its tails hang over the card.</summary>
    public const float RibbonDrop = 10f;
    public const float RibbonAspect = 120f / 800f;
    /// <summary>The close button's centre lies this far in from the card's top-right corner, both ways.</summary>
    public const float CloseInset = 50f;
    public const float CloseSide = 120f;

    /// <summary>The usual ribbon, or on a narrow card one that leaves 40 of the card free at either end.</summary>
    public static float RibbonWidthFor(CardFrame card) => MathF.Min(RibbonWidth, card.Size.X - 80f);
    public static Vector2 RibbonSize(float width) => new(width, width * RibbonAspect);
    public static Vector2 RibbonCentre(CardFrame card) => new(card.Centre.X, card.Top - RibbonDrop);
    public static Vector2 TitleBox(float width) => new(width * 0.68f, width * RibbonAspect * 0.65f);
    public static float TitleSize(float width) => width * RibbonAspect * 0.47f;
    public static Vector2 TitleLift(float width) => new(0, width * RibbonAspect * 0.05f);
    public static Vector2 ClosePosition(CardFrame card) => new(card.Right - CloseInset, card.Top - CloseInset);
}
