namespace Haulmere.Engine.Services;

/// <summary>
/// Hands work finished on other threads (a mail sent, a reply arrived) back to the game loop. Any thread
/// may post; the loop pumps once a frame and runs what was posted before the pump began, so a callback
/// that posts again runs on the next frame rather than keeping this one busy.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _gate = new();
    private List<Action> _queued = new();
    private List<Action> _running = new();
    private bool _closed;

    public int Pending
    {
        get { lock (_gate) return _queued.Count; }
    }

    /// <summary>Queues a call for the next pump; ignored once the dispatcher is closed (the game is shutting down).</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            if (!_closed) _queued.Add(action);
        }
    }

    /// <summary>Runs the task off the loop's thread of control and delivers its result through <see cref="Post"/>.</summary>
    public void Deliver<T>(Task<T> task, Action<T> onLoop, Func<Exception, T> onFault)
    {
        task.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) { var r = t.Result; Post(() => onLoop(r)); }
            else
            {
                Exception e = t.Exception?.GetBaseException() ?? new TaskCanceledException(t);
                Post(() => onLoop(onFault(e)));
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Runs the calls queued so far, in order. A call that throws is handed to <paramref name="onError"/>
    /// and the rest still run; without a handler the first exception propagates after the batch.
    /// Returns how many calls ran.
    /// </summary>
    public int Pump(Action<Exception>? onError = null)
    {
        lock (_gate)
        {
            if (_queued.Count == 0) return 0;
            (_queued, _running) = (_running, _queued);
        }
        Exception? first = null;
        int ran = 0;
        try
        {
            foreach (var action in _running)
            {
                ran++;
                try { action(); }
                catch (Exception e)
                {
                    if (onError is null) first ??= e;
                    else onError(e);
                }
            }
        }
        finally { _running.Clear(); }
        if (first is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(first).Throw();
        return ran;
    }

    /// <summary>Drops what is queued and refuses later posts.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            _queued.Clear();
        }
    }
}
