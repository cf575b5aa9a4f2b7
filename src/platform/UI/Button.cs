using System.Numerics;
using System.Reflection;

namespace Stuntflip.Platform;

/// <summary>
/// A button: tints its image on hover and press, and raises <see cref="OnClick"/> when pressed and released
/// over it while interactable.
/// </summary>
public sealed class Button : Widget
{
    /// <summary>Handlers run in the order added. A copy made by instantiation calls the same handlers; those that are methods of components inside the copied tree are re-pointed to the copies.</summary>
    public event Action? OnClick;

    /// <summary>Clicks so far, for tests and diagnostics.</summary>
    [field: NotCloned] public int ClickCount { get; private set; }

    /// <summary>Clicks the button as the pointer would (nothing while not interactable).</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        ClickCount++;
        try { OnClick?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"click of {this}"); }
    }

    internal override void PointerClicked(Vector2 local) => Click();

    protected internal override void OnCloned(Component original, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        base.OnCloned(original, map);
        OnClick = RemapHandlers(((Button)original).OnClick, map);
        ClickCount = 0;
    }

    /// <summary>Re-points handlers that are methods of copied components to the copies; other handlers stay as they are.</summary>
    internal static T? RemapHandlers<T>(T? handlers, IReadOnlyDictionary<EngineObject, EngineObject> map) where T : Delegate
    {
        if (handlers is null) return null;
        Delegate? result = null;
        foreach (var d in handlers.GetInvocationList())
        {
            var target = d.Target is EngineObject eo && map.TryGetValue(eo, out var copy) ? copy : d.Target;
            var next = ReferenceEquals(target, d.Target) ? d : Delegate.CreateDelegate(typeof(T), target, d.Method);
            result = Delegate.Combine(result, next);
        }
        return (T?)result;
    }
}
