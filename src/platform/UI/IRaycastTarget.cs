namespace Stuntflip.Platform;

/// <summary>An interface part that takes the pointer when it is over its rectangle.</summary>
internal interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
