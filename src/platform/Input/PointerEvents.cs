/*
 * Turns the polled pointer state into calls on the behaviours of game objects. Dispatch runs on
 * the engine's PointerPhase, finds the object under the pointer and then reports hover changes,
 * the press and the release, in that order, through Send. The hovered and pressed objects are
 * remembered between dispatches, which is how a click is told from a release elsewhere.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Sends pointer enter, exit, down, up and click to the behaviours of the object under the pointer, found by the
/// point query through the main camera, unless an interface widget took the pointer this frame.
/// </summary>
public sealed class PointerEvents
{
    private readonly Engine _engine;
    private GameObject? _hover;
    private GameObject? _pressed;

    private PointerEvents(Engine engine)
    {
        _engine = engine;
        engine.PointerPhase += Dispatch;
    }

    /// <summary>
    /// Each instance subscribes to PointerPhase, so a second one on the same engine would send
    /// events twice.
    /// </summary>
    public static PointerEvents Of(Engine engine) => engine.Services.GetOrAdd(() => new PointerEvents(engine));

    private void Dispatch()
    {
        var input = _engine.Input;
        // Stays null when any condition below fails, so the object hovered until then still gets
        // its exit.
        GameObject? under = null;
        var query = _engine.Services.Get<IPointQuery>();
        var camera = Camera.Main;
        if (query is not null && camera is not null && input.Focused && input.PointerPresent && !input.PointerOverInterface)
        {
            var w = camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0));
            under = query.ObjectAt(new Vector2(w.X, w.Y));
        }
        if (under != _hover)
        {
            Send(_hover, static b => b.OnPointerExit());
            _hover = under;
            Send(_hover, static b => b.OnPointerEnter());
        }
        if (input.PointerDown)
        {
            _pressed = under;
            Send(under, static b => b.OnPointerDown());
        }
        if (input.PointerUp)
        {
            // The release goes to the object that took the press, wherever the pointer is now:
            // pressing A and releasing over B gives A an up but no click.
            var pressed = _pressed;
            _pressed = null;
            Send(pressed, static b => b.OnPointerUp());
            if (pressed is not null && pressed == under) Send(pressed, static b => b.OnPointerClick());
        }
    }

    private static void Send(GameObject? target, Action<Behaviour> call)
    {
        if (target is null || !target) return;
        // Looping over a copy lets a handler add or remove components; one that throws is logged
        // and the rest are still called.
        foreach (var c in target.Components.ToArray())
        {
            if (c is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, $"pointer event of {b}"); }
        }
    }
}
