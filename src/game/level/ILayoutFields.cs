namespace Stuntflip.Game;

/// <summary>A component that derives something (a collider, a drawing) from values a layout sets by name.</summary>
public interface ILayoutFields
{
    /// <summary>Called by the layout loader after it has set the object's fields.</summary>
    void FieldsSet();
}
