namespace Haulmere.Engine.Prefs;

/// <summary>
/// Scope returned by <see cref="IPreferenceStore.BeginBatch"/>. Holds the store's write gate on the
/// calling thread, so dispose it exactly once, on that thread, and keep it short (one frame's sets).
/// </summary>
public readonly struct PreferenceBatch : IDisposable
{
    private readonly object? _gate;

    internal PreferenceBatch(object gate)
    {
        Monitor.Enter(gate);
        _gate = gate;
    }

    public void Dispose()
    {
        if (_gate is not null)
        {
            Monitor.Exit(_gate);
        }
    }
}
