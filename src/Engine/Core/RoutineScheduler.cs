/*
 * Advances coroutine bodies and timed method calls for one Runtime, which calls Resume in each
 * frame between the frame callbacks and the late ones. Start runs a body at once through Step,
 * which records what the latest yield waits for; Resume tests that record and calls Step again
 * when the wait is over. The stop and cancel methods only set flags, so they can be called from
 * inside a running routine or delayed call. Resume drops flagged entries after each of its two
 * loops.
 */
using System.Collections;

namespace Haulmere.Engine.Core;

/// <summary>
/// Runs timed routines and delayed calls. A routine runs to its first yield when started, then resumes
/// after the frame callbacks of a later frame once its wait is over. Routines end when their object is
/// deactivated or destroyed; delayed calls survive deactivation and end with destruction.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    private long _order;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    private sealed class DelayedCall
    {
        public required Component Owner;
        public required string Method;
        public float Due;
        public float Rate;
        /// <summary>
        /// Also set on a one-shot call as it fires, so that the sweep in Resume removes it.
        /// </summary>
        public bool Cancelled;
    }

    public int RunningCount => _routines.Count(r => !r.IsDone);

    internal Coroutine Start(Component owner, IEnumerator body, string name)
    {
        var routine = new Coroutine(owner, name, _order++);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // Starting on an inactive object does nothing, as players of such engines expect.
            Log.Warn($"Routine '{name}' not started: '{owner.SceneObject.Path}' is inactive.");
            // Marked done so that a routine yielding on this handle is not held up forever.
            routine.IsDone = true;
            return routine;
        }
        routine.Stack.Push(body);
        // Listed before the first step, so a body that stops itself by name during that step is
        // found.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) r.IsDone = true;
    }

    internal void Stop(Coroutine routine) => routine.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Ends every routine of components on this object and below (deactivation, destruction).</summary>
    internal void StopAllOn(SceneObject root)
    {
        foreach (var r in _routines)
            if (!r.IsDone && IsUnder(r.Owner.SceneObject, root)) r.IsDone = true;
    }

    internal void Invoke(Component owner, string method, float delay, float rate)
    {
        // Checked now, so a wrong name is logged where the call is requested and not when it falls
        // due.
        if (!MethodCalls.Has(owner, method))
        {
            Log.Error($"Delayed call: {owner.GetType().Name} has no method '{method}'.");
            return;
        }
        // A negative delay counts as zero. Repeated requests are not merged: asking twice for the
        // same method fires it twice.
        _calls.Add(new DelayedCall { Owner = owner, Method = method, Due = _runtime.Time.Time + Math.Max(0, delay), Rate = rate });
    }

    internal void CancelInvoke(Component owner, string? method)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (method is null || c.Method == method)) c.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string method) =>
        _calls.Any(c => !c.Cancelled && c.Owner == owner && c.Method == method);

    internal void CancelAllOn(SceneObject root)
    {
        foreach (var c in _calls)
            if (IsUnder(c.Owner.SceneObject, root)) c.Cancelled = true;
    }

    /// <summary>The between-frames phase: resume due routines, then fire due delayed calls.</summary>
    internal void Resume()
    {
        long frame = _runtime.Time.FrameCount;
        float now = _runtime.Time.Time;
        // Routines started during this loop land past the count and wait for a later frame.
        // Indexes hold because stopping only flags.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine that yielded in frame 10 is skipped for all of frame 10 and can resume in
            // frame 11 at the earliest, even after a wait of zero seconds.
            if (r.IsDone || r.YieldFrame >= frame) continue;
            // Stopped routines count as done too, so stopping one releases those waiting for it.
            if (r.WaitingFor is { IsDone: false }) continue;
            if (r.Until is not null && !SafeCondition(r)) continue;
            if (r.WakeTime > now + 1e-5f) continue; // tolerate float sums of frame times
            Step(r);
        }
        _routines.RemoveAll(r => r.IsDone);

        int calls = _calls.Count;
        for (int i = 0; i < calls; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Due > now + 1e-5f) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Settled before the call, so the method can cancel its own repeat, and a one-shot can
            // request itself again as a new entry. The next time counts from this frame: due at
            // 1.0 with rate 0.5 but fired at 1.02, it is next due at 1.52.
            if (c.Rate > 0) c.Due = now + c.Rate; else c.Cancelled = true;
            _runtime.Guard(c.Owner, "delayed call " + c.Method, () => MethodCalls.Invoke(c.Owner, c.Method));
        }
        _calls.RemoveAll(c => c.Cancelled);
    }

    private bool SafeCondition(Coroutine r)
    {
        try { return r.Until!(); }
        catch (Exception e) { _runtime.ReportException(r.Owner, "routine " + r.Name, e); r.IsDone = true; return false; }
    }

    private void Step(Coroutine r)
    {
        // Clears the previous wait, since Resume requires every recorded condition to hold and an
        // old one would block the next yield.
        r.Until = null;
        r.WaitingFor = null;
        r.WakeTime = 0;
        // The top of the stack is the innermost enumerator. When it ends, its parent continues in
        // the same frame, and a newly pushed one takes its first step at once.
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _runtime.ReportException(r.Owner, "routine " + r.Name, e);
                r.IsDone = true;
                return;
            }
            // The body may have stopped its own routine while it ran; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!more) { r.Stack.Pop(); continue; }
            r.YieldFrame = _runtime.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                case Wait.WaitFrame:
                    return;
                case Wait.WaitSeconds s:
                    r.WakeTime = _runtime.Time.Time + s.Duration;
                    return;
                case Wait.WaitUntil u:
                    r.Until = u.Condition;
                    return;
                case Coroutine other:
                    r.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                // Any other yielded value acts like null and waits for a later frame.
                default:
                    return;
            }
        }
        r.IsDone = true;
    }

    private static bool IsUnder(SceneObject? obj, SceneObject root)
    {
        // The root itself counts as under the root, and a null object gives false.
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    internal void Clear()
    {
        // Flagged before the lists are emptied, so handles held elsewhere read as finished.
        foreach (var r in _routines) r.IsDone = true;
        _routines.Clear();
        _calls.Clear();
    }
}
