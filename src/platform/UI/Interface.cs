namespace Stuntflip.Platform;

/// <summary>The running engine's interface, for game code.</summary>
public static class Interface
{
    /// <summary>True when a widget (or any interface image that takes the pointer, or a shown modal panel) has the pointer this frame.</summary>
    public static bool IsPointerOverWidget => InterfaceSystem.OfCurrent()?.PointerOverWidget ?? false;

    /// <summary>The object whose widget or pointer handlers get the pointer, if any.</summary>
    public static GameObject? HoveredObject => InterfaceSystem.OfCurrent()?.Hovered;

    /// <summary>The selected widget (the last interactable widget pressed), if any.</summary>
    public static Widget? Selected => InterfaceSystem.OfCurrent()?.Selected;

    /// <summary>Makes a widget the selected one (null selects nothing), with the widgets' selection events.</summary>
    public static void Select(Widget? widget) => InterfaceSystem.Of(Engine.Current).Select(widget);

    /// <summary>The buttons and toggles a press could reach now (nothing covers them), with their middles in canvas units.</summary>
    public static IReadOnlyList<(Widget Widget, System.Numerics.Vector2 Centre)> Reachable() =>
        InterfaceSystem.OfCurrent()?.Reachable() ?? new List<(Widget, System.Numerics.Vector2)>();

    /// <summary>Moves the selection to the nearest reachable widget that way (canvas units, y up); with none selected, to the one nearest the middle.</summary>
    public static bool SelectToward(System.Numerics.Vector2 direction) => InterfaceSystem.Of(Engine.Current).SelectToward(direction);

    /// <summary>Presses the selected widget as a click would, when nothing covers it; false otherwise.</summary>
    public static bool PressSelected() => InterfaceSystem.Of(Engine.Current).PressSelected();

    /// <summary>The input field being edited, if any.</summary>
    public static InputField? FocusedField => InterfaceSystem.OfCurrent()?.Focused;
}
