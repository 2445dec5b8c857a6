using System.Globalization;

namespace Haulmere.Engine.Services.Analytics;

/// <summary>
/// Collects the frame times of one scene and sums them up as an event when the scene is left: how many
/// frames, the median and the 99th percentile in milliseconds.
/// </summary>
public sealed class FrameTimeReport
{
    public const string EventName = "Frame Times";

    private readonly List<float> _ms = new(4096);
    private string? _scene;

    public void Begin(string scene)
    {
        _scene = scene;
        _ms.Clear();
    }

    public void Add(float seconds)
    {
        if (_scene is not null && seconds > 0 && float.IsFinite(seconds)) _ms.Add(seconds * 1000f);
    }

    /// <summary>The summary of the scene so far, or null when it had no frames to speak of.</summary>
    public AnalyticsEvent? Summary()
    {
        if (_scene is null || _ms.Count == 0) return null;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        return new AnalyticsEvent(EventName,
            ("Scene Name", _scene),
            ("frames", sorted.Length.ToString(CultureInfo.InvariantCulture)),
            ("median_ms", Ms(Percentile(sorted, 0.5))),
            ("p99_ms", Ms(Percentile(sorted, 0.99))));
    }

    /// <summary>Nearest rank: the smallest value with at least that share of the frames at or below it.</summary>
    internal static float Percentile(float[] sorted, double share)
    {
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static string Ms(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
