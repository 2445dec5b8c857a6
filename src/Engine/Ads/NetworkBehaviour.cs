namespace Haulmere.Engine.Ads;

/// <summary>
/// How one simulated ad network behaves: how long its start-up takes, how often a request is filled,
/// how long a request takes to answer, and whether the viewer sits through a video to its end.
/// </summary>
public sealed record NetworkBehaviour
{
    public float InitDelay { get; init; } = 0.5f;
    /// <summary>Share of requests that are filled, 0..1; 0 makes every request fail.</summary>
    public double FillRate { get; init; } = 1.0;
    public float LoadLatency { get; init; } = 0.6f;
    /// <summary>True: a video runs to its end and closes itself; false: the viewer leaves it early.</summary>
    public bool WatchToEnd { get; init; } = true;

    public static readonly NetworkBehaviour Default = new();

    /// <summary>What is wrong with the values, or null.</summary>
    public string? Problem() =>
        InitDelay < 0 || float.IsNaN(InitDelay) ? $"initialisation delay {InitDelay} is negative" :
        LoadLatency < 0 || float.IsNaN(LoadLatency) ? $"load latency {LoadLatency} is negative" :
        FillRate is < 0 or > 1 || double.IsNaN(FillRate) ? $"fill rate {FillRate} is not between 0 and 1" :
        null;
}
