namespace Haulmere.Engine.Services;

/// <summary>One recorded event: a name and its parameters in the order they were given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    public AnalyticsEvent(string name, params (string Key, string Value)[] parameters)
        : this(name, parameters.Select(p => new KeyValuePair<string, string>(p.Key, p.Value)).ToArray()) { }

    public string? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
}

/// <summary>Where analytics events go. Recording must be cheap and must never block the frame or throw.</summary>
public interface IAnalyticsSink
{
    void Record(AnalyticsEvent e);
}

/// <summary>Analytics switched off: events are dropped.</summary>
public sealed class NoAnalytics : IAnalyticsSink
{
    public void Record(AnalyticsEvent e) { }
}
