namespace Stuntflip.Platform;

/// <summary>Draws every renderer below it together, at the group's layer and order.</summary>
public sealed class SortingGroup : Behaviour
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
}
