namespace Haulmere.Engine.Ads;

/// <summary>Calls due after a number of game seconds, run on the game loop in the order they fall due.</summary>
public sealed class AdScheduler
{
    private readonly List<(float At, long Order, Action Call)> _due = new();
    private long _order;

    public float Now { get; private set; }

    public void After(float seconds, Action call) => _due.Add((Now + Math.Max(0, seconds), _order++, call));

    public int Pending => _due.Count;

    /// <summary>Moves the clock on and runs what fell due; a call that schedules another runs it on a later advance.</summary>
    public void Advance(float now, Action<Exception> onError)
    {
        Now = now;
        if (!AnyDue(now)) return;
        RunDue(now, onError);
    }

    // Checked every frame, so without a query: a frame with nothing due allocates nothing.
    private bool AnyDue(float now)
    {
        for (int i = 0; i < _due.Count; i++)
            if (_due[i].At <= now) return true;
        return false;
    }

    private void RunDue(float now, Action<Exception> onError)
    {
        var ready = _due.Where(d => d.At <= now).OrderBy(d => d.At).ThenBy(d => d.Order).ToList();
        _due.RemoveAll(d => d.At <= now);
        foreach (var d in ready)
        {
            try { d.Call(); }
            catch (Exception e) { onError(e); }
        }
    }

    public void Clear() => _due.Clear();
}
