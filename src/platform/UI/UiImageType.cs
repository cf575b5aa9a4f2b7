namespace Stuntflip.Platform;

/// <summary>How an image's sprite fills its rectangle.</summary>
public enum UiImageType
{
    /// <summary>The whole sprite stretched to the rectangle (or fitted inside it with preserve-aspect).</summary>
    Simple,
    /// <summary>Nine slices: corners keep their size, edges and centre stretch (panels and buttons of any size).</summary>
    Sliced,
}
