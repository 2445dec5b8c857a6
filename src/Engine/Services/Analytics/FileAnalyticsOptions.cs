namespace Haulmere.Engine.Services.Analytics;

/// <summary>Where recorded events go and how often the writer wakes.</summary>
public sealed class FileAnalyticsOptions
{
    /// <summary>The folder that holds analytics.jsonl and its rolled copies.</summary>
    public required string Directory { get; init; }
    /// <summary>An http(s) address that takes batches of events as a JSON array; null sends nothing.</summary>
    public string? CollectorUrl { get; init; }
    public long MaxFileBytes { get; init; } = 2 * 1024 * 1024;
    public int KeepFiles { get; init; } = 3;
    public TimeSpan WriteInterval { get; init; } = TimeSpan.FromSeconds(1);
    public int BatchSize { get; init; } = 200;
    public TimeSpan PostTimeout { get; init; } = TimeSpan.FromSeconds(5);
    /// <summary>First wait after the collector failed; it doubles up to a minute while it stays down.</summary>
    public TimeSpan RetryAfter { get; init; } = TimeSpan.FromSeconds(5);
    /// <summary>Events kept for a collector that is down; the oldest go first past this (the file has them all).</summary>
    public int MaxUnsent { get; init; } = 20_000;
    public Func<DateTime>? UtcNow { get; init; }
}
