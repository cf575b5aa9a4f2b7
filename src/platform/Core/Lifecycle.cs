/*
 * Decides when components come to life and which behaviours the per-frame walks visit. Activate
 * and Deactivate handle single components, and tree changes and enabled flags lead to them.
 * Activation is queued while the creation depth is above zero and flushed when it returns to zero.
 * Enable enters a behaviour in the walk lists its class overrides and in the start queue; the
 * walks skip it until FlushStarts has marked it started.
 */
namespace Stuntflip.Platform;

/// <summary>
/// Creation, enabling, first-frame and per-frame calls. While a scene or a clone is being built the creation
/// calls wait, so every object of the new tree exists before the first of them runs.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Builds can nest, so BeginCreation and EndCreation must be paired; only the outermost
    /// EndCreation flushes.
    /// </summary>
    private int _creationDepth;
    private readonly List<Component> _pendingActivation = new();
    private readonly List<Behaviour> _pendingStart = new();

    public readonly BehaviourList FixedUpdates = new();
    public readonly BehaviourList Updates = new();
    public readonly BehaviourList LateUpdates = new();

    public void BeginCreation() => _creationDepth++;

    public void EndCreation()
    {
        if (--_creationDepth == 0) FlushActivation();
    }

    public void ComponentAdded(Component c) => Activate(c);

    public void EnabledChanged(Behaviour b)
    {
        // Activate also covers a behaviour that was disabled until now, though Awake does not wait
        // for the enabled flag.
        if (b.Enabled) Activate(b);
        else if (b.CallbacksEnabled) Disable(b);
    }

    public void HierarchyActivationChanged(GameObject go, bool active)
    {
        // Copied because callbacks may add or remove components and children during the loop.
        foreach (var c in go.Components.ToArray())
        {
            if (active) Activate(c);
            else Deactivate(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) HierarchyActivationChanged(child.GameObject, active);
    }

    /// <summary>Brings every object of a scene that was built with activation held to life.</summary>
    public void ActivateTree(GameObject root)
    {
        BeginCreation();
        QueueTree(root);
        EndCreation();
    }

    private void QueueTree(GameObject go)
    {
        // Inactive objects are queued too; FlushActivation tests each one when its turn comes.
        _pendingActivation.AddRange(go.Components);
        foreach (var child in go.Transform.Children) QueueTree(child.GameObject);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || !IsLive(c.GameObject)) return;
        if (_creationDepth > 0) { _pendingActivation.Add(c); return; }

        if (c is Behaviour b)
        {
            if (!b.Awoken)
            {
                // Set before the call, so an Awake that throws or re-enters Activate does not run
                // twice.
                b.Awoken = true;
                Call(b, static x => x.Awake(), "Awake");
                // Awake may have destroyed or deactivated its own object, and then it must not be
                // enabled.
                if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
            }
            // Awake can also have enabled the behaviour already by toggling its flag;
            // CallbacksEnabled prevents a second entry in the lists.
            if (b.Enabled && !b.CallbacksEnabled) Enable(b);
        }
        else if (!c.Live)
        {
            c.Live = true;
            c.OnActivated();
        }
    }

    private void Deactivate(Component c)
    {
        if (c is Behaviour b) { if (b.CallbacksEnabled) Disable(b); }
        else if (c.Live)
        {
            c.Live = false;
            c.OnDeactivated();
        }
    }

    private void Enable(Behaviour b)
    {
        b.CallbacksEnabled = true;
        b.Live = true;
        b.OnActivated();
        var type = b.GetType();
        if (CallbackRegistry.Overrides(type, nameof(Behaviour.FixedUpdate))) FixedUpdates.Add(b);
        if (CallbackRegistry.Overrides(type, nameof(Behaviour.Update))) Updates.Add(b);
        if (CallbackRegistry.Overrides(type, nameof(Behaviour.LateUpdate))) LateUpdates.Add(b);
        // Disabling and enabling again before the first start queues it twice; FlushStarts drops
        // the second by its Started flag.
        if (!b.Started) _pendingStart.Add(b);
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour b)
    {
        b.CallbacksEnabled = false;
        b.Live = false;
        FixedUpdates.Remove(b);
        Updates.Remove(b);
        LateUpdates.Remove(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
        // Mirrors Enable: engine hook then OnEnable on the way in, OnDisable then engine hook on
        // the way out.
        b.OnDeactivated();
    }

    public void FlushActivation()
    {
        while (_pendingActivation.Count > 0 && _creationDepth == 0)
        {
            // Copied and cleared first, because Awake may build a clone whose EndCreation
            // re-enters this method and should find only new entries.
            var batch = _pendingActivation.ToArray();
            _pendingActivation.Clear();
            // Creation calls for the whole batch first, then enabling, as a freshly loaded scene expects.
            foreach (var c in batch)
                if (c is Behaviour { Awoken: false } b && !b.IsDestroyed && b.GameObject.ActiveInHierarchy && IsLive(b.GameObject))
                {
                    b.Awoken = true;
                    Call(b, static x => x.Awake(), "Awake");
                }
            foreach (var c in batch) Activate(c);
        }
    }

    public void FlushStarts()
    {
        // A Start that enables other behaviours has them started in this same flush.
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                // One disabled while waiting is dropped; Enable queues it again later.
                if (b.IsDestroyed || b.Started || !b.CallbacksEnabled) continue;
                b.Started = true;
                Call(b, static x => x.Start(), "Start");
            }
        }
    }

    /// <summary>Takes a component out of every list, with its disable and destroy calls.</summary>
    public void Remove(Component c)
    {
        Deactivate(c);
        // A behaviour that never ran Awake gets no OnDestroy.
        if (c is Behaviour { Awoken: true } b) Call(b, static x => x.OnDestroy(), "OnDestroy");
        c.OnRemoved();
    }

    /// <summary>
    /// A tree whose root has no scene counts as live.
    /// </summary>
    private static bool IsLive(GameObject go) => go.Transform.Root.GameObject.OwnScene?.IsLive ?? true;

    private static void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        // An exception is logged here, so one failing callback does not stop the rest of a batch.
        try { call(b); }
        catch (Exception e) { Log.Exception(e, $"{what} of {b}"); }
    }
}
