/*
 * Carries components from creation through enabling, start and dispatch to destruction, tracking
 * each one's progress in its own Awoken, EnabledCalled, Started and IsDestroyed flags. Create
 * appends to _live and may call Enable, which queues the component for RunPendingStarts; the
 * dispatch methods then walk _live. Between Hold and Release, new components are only collected.
 * Callbacks can re-enter this class, so each flag is set before its callback runs.
 */
namespace Haulmere.Engine.Core;

/// <summary>
/// Keeps every created component in creation order and drives the enable/disable/start/destroy rules.
/// While a scene is being built the calls are held back and made in creation order once it is complete.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _live = new();
    private readonly List<Component> _pendingStart = new();
    private List<Component>? _held;
    /// <summary>
    /// Membership test for _held, so a component both added and activated during a build is listed
    /// once.
    /// </summary>
    private readonly HashSet<Component> _heldSet = new();
    private long _sequence;
    private bool _compactNeeded;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Components that have been created, in creation order (destroyed ones removed lazily).</summary>
    internal IReadOnlyList<Component> Live => _live;

    internal void Hold() => _held ??= new List<Component>();
    internal bool IsHolding => _held is not null;

    internal void Release()
    {
        var held = _held;
        // Cleared before the loop, so components added by an OnCreated callback are created at
        // once instead of growing the list being walked.
        _held = null;
        _heldSet.Clear();
        if (held is null) return;
        foreach (var c in held)
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy && !c.Awoken) Create(c);
    }

    internal void ComponentAdded(Component c)
    {
        if (_held is not null) { if (_heldSet.Add(c)) _held.Add(c); return; }
        // On an inactive object nothing happens yet; HierarchyActivityChanged creates the
        // component when the object becomes active.
        if (c.SceneObject.ActiveInHierarchy) Create(c);
    }

    private void Create(Component c)
    {
        c.Awoken = true;
        c.Sequence = _sequence++;
        _live.Add(c);
        _runtime.Guard(c, "created", c.OnCreated);
        // Checked again because OnCreated may have disabled, deactivated or destroyed the
        // component.
        if (c.Enabled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        _runtime.Guard(c, "enabled", c.OnEnabled);
        // Enabling twice before the first start can queue a component twice; RunPendingStarts
        // skips the second entry through Started.
        if (!c.Started) _pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _runtime.Guard(c, "disabled", c.OnDisabled);
    }

    internal void EnabledChanged(Component c)
    {
        // Before creation or on an inactive object the new value is just stored; Create or
        // HierarchyActivityChanged reads it later.
        if (!c.Awoken || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c); else Disable(c);
    }

    internal void HierarchyActivityChanged(SceneObject root, bool active)
    {
        if (_held is not null && active)
        {
            // Created in order when the build completes.
            foreach (var obj in ActiveSubtree(root, true))
                foreach (var c in obj.Components)
                    if (!c.Awoken && _heldSet.Add(c)) _held.Add(c);
            return;
        }
        if (!active) _runtime.Routines.StopAllOn(root);
        foreach (var obj in ActiveSubtree(root, active))
        {
            // Iterates over a copy, since the callbacks may add or remove components on this
            // object.
            foreach (var c in obj.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (active)
                {
                    if (!c.Awoken) Create(c);
                    else if (c.Enabled) Enable(c);
                }
                else Disable(c);
            }
        }
    }

    /// <summary>The objects whose hierarchy activity follows the root's (children hidden themselves are skipped).</summary>
    private static IEnumerable<SceneObject> ActiveSubtree(SceneObject root, bool activating)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        var order = new List<SceneObject>();
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            order.Add(o);
            // Pushed last to first so the first child is popped first. A root with children A and
            // B, where A holds A1, gives root, A, A1, B, and reversed for deactivation B, A1, A,
            // root.
            for (int i = o.Children.Count - 1; i >= 0; i--)
                if (o.Children[i].ActiveSelf && !o.Children[i].IsDestroyed) stack.Push(o.Children[i]);
        }
        // Deactivation reaches children before parents, activation parents before children.
        if (!activating) order.Reverse();
        return order;
    }

    internal void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Taken as a snapshot, so a component enabled by an OnStart callback waits for the next
        // run.
        var due = _pendingStart.ToArray();
        _pendingStart.Clear();
        Array.Sort(due, (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var c in due)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // started when it is next enabled
            c.Started = true;
            _runtime.Guard(c, "start", c.OnStart);
        }
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        _runtime.Routines.StopAllOn(obj);
        _runtime.Routines.CancelAllOn(obj);
        var all = obj.SelfAndDescendants().ToList();
        all.Reverse();
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                DestroyComponentCallbacks(c);
        // Objects are marked only after every component's callbacks have run, so OnDisabled and
        // OnDestroyed still see their own object as not destroyed.
        foreach (var o in all) o.IsDestroyed = true;
        obj.DetachFromTree();
        _compactNeeded = true;
    }

    internal void Destroy(Component c)
    {
        DestroyComponentCallbacks(c);
        c.SceneObject.RemoveComponentInternal(c);
        _compactNeeded = true;
    }

    private void DestroyComponentCallbacks(Component c)
    {
        if (c.IsDestroyed) return;
        _runtime.Routines.StopAll(c);
        _runtime.Routines.CancelInvoke(c, null);
        // Runs before IsDestroyed is set, so OnDisabled precedes OnDestroyed, and only if
        // OnEnabled had been called.
        Disable(c);
        c.IsDestroyed = true;
        if (c.Awoken) _runtime.Guard(c, "destroyed", c.OnDestroyed);
    }

    internal void Compact()
    {
        // Destroying only marks components and leaves them in _live, so the indices of a running
        // dispatch do not shift.
        if (!_compactNeeded) return;
        _compactNeeded = false;
        _live.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Calls one callback kind on every live, enabled, active component in creation order.</summary>
    internal void Dispatch(CallbackKinds kind, Action<Component> call, string what)
    {
        // Fixed up front: components created by a callback land beyond this count and are first
        // considered in the next dispatch.
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if ((c.Overrides & kind) == 0 || c.IsDestroyed || !c.Enabled || !c.EnabledCalled) continue;
            if (!c.SceneObject.ActiveInHierarchy) continue;
            // Only these three kinds wait for OnStart; GUI, contact and trigger callbacks can
            // arrive before it.
            if (kind is CallbackKinds.Update or CallbackKinds.PhysicsStep or CallbackKinds.LateUpdate && !c.Started) continue;
            try { call(c); }
            catch (Exception e) { _runtime.ReportException(c, what, e); }
        }
    }

    /// <summary>Scene-loaded goes to every created, enabled component on an active object.</summary>
    internal void DispatchSceneLoaded(string name)
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if ((c.Overrides & CallbackKinds.SceneLoaded) == 0 || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            _runtime.Guard(c, "scene loaded", () => c.OnSceneLoaded(name));
        }
    }

    internal void Clear()
    {
        _live.Clear();
        _pendingStart.Clear();
        _held = null;
    }
}
