/*
 * Collects events in a list behind one lock, so recording and reading can happen on different
 * threads.
 */
namespace Haulmere.Engine.Services.Recording;

/// <summary>Keeps every analytics event in the order recorded.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events
    {
        // Copying under the lock lets a caller enumerate the result while Record keeps adding.
        get { lock (_gate) return _events.ToArray(); }
    }

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void Record(AnalyticsEvent e)
    {
        lock (_gate) _events.Add(e);
    }
}
