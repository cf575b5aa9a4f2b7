/*
 * Tells which physics calls a behaviour class overrides and delivers a call to the behaviours of
 * one object. Of works out the flags of a type through CallbackRegistry and keeps them in Table
 * for later lookups. Wants and Send test each behaviour's PhysicsCalls against the asked flag;
 * Wants lets a caller skip preparing an argument that nobody would take.
 */
using System.Collections.Concurrent;

namespace Stuntflip.Platform;

/// <summary>Finds and calls the behaviours that take a physics call.</summary>
internal static class PhysicsCallbackTable
{
    private static readonly ConcurrentDictionary<Type, PhysicsCallbacks> Table = new();

    public static PhysicsCallbacks Of(Type type) => Table.GetOrAdd(type, static t =>
    {
        var f = PhysicsCallbacks.None;
        if (CallbackRegistry.Overrides(t, nameof(Behaviour.OnCollisionEnter))) f |= PhysicsCallbacks.CollisionEnter;
        if (CallbackRegistry.Overrides(t, nameof(Behaviour.OnCollisionStay))) f |= PhysicsCallbacks.CollisionStay;
        if (CallbackRegistry.Overrides(t, nameof(Behaviour.OnCollisionExit))) f |= PhysicsCallbacks.CollisionExit;
        if (CallbackRegistry.Overrides(t, nameof(Behaviour.OnTriggerEnter))) f |= PhysicsCallbacks.TriggerEnter;
        if (CallbackRegistry.Overrides(t, nameof(Behaviour.OnTriggerStay))) f |= PhysicsCallbacks.TriggerStay;
        if (CallbackRegistry.Overrides(t, nameof(Behaviour.OnTriggerExit))) f |= PhysicsCallbacks.TriggerExit;
        if (CallbackRegistry.Overrides(t, nameof(Behaviour.OnJointBreak))) f |= PhysicsCallbacks.JointBreak;
        return f;
    });

    /// <summary>True when some behaviour on the object wants the call.</summary>
    public static bool Wants(GameObject go, PhysicsCallbacks call)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b && !b.IsDestroyed && b.Awoken && (b.PhysicsCalls & call) != 0) return true;
        return false;
    }

    /// <summary>Calls every behaviour on the object that overrides the call, whether or not it is enabled, as long as it is awake.</summary>
    public static void Send<T>(GameObject go, PhysicsCallbacks call, T arg, Action<Behaviour, T> invoke)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // The takers are gathered before the first call goes out, so a handler that adds or
        // removes components does not disturb the walk. The array is made only when there is a
        // taker.
        var list = go.Components;
        int n = list.Count;
        Behaviour[]? batch = null;
        int count = 0;
        for (int i = 0; i < n; i++)
            if (list[i] is Behaviour b && !b.IsDestroyed && b.Awoken && (b.PhysicsCalls & call) != 0)
            {
                batch ??= new Behaviour[n];
                batch[count++] = b;
            }
        for (int i = 0; i < count; i++)
        {
            var b = batch![i];
            // An earlier handler in this batch may have destroyed this behaviour. An exception
            // from one handler is logged and the rest still get the call.
            if (b.IsDestroyed) continue;
            try { invoke(b, arg); }
            catch (Exception e) { Log.Exception(e, $"{call} of {b}"); }
        }
    }
}
