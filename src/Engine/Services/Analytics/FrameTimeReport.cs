using System.Globalization;

namespace Haulmere.Engine.Services.Analytics;

/// <summary>
/// Collects the frame times of one scene and sums them up as an event when the scene is left: how many
/// frames, the median and the 99th percentile in milliseconds.
/// </summary>
public sealed class FrameTimeReport
{
    public const string EventName = "Frame Times";

    // Frame times are counted in 0.01 ms steps up to 250 ms: the same memory however long a scene is
    // played, and nothing allocated a frame. The rare slower frames are kept as they are.
    private const float StepsPerMs = 100f;
    private const int Steps = 25_000;
    private readonly int[] _counts = new int[Steps + 1];
    private readonly List<float> _slow = new();
    private int _frames;
    private string? _scene;

    public void Begin(string scene)
    {
        _scene = scene;
        Array.Clear(_counts);
        _slow.Clear();
        _frames = 0;
    }

    public void Add(float seconds)
    {
        if (_scene is null || !(seconds > 0) || !float.IsFinite(seconds)) return;
        float step = MathF.Round(seconds * 1000f * StepsPerMs);
        if (step <= Steps) _counts[(int)step]++;
        else _slow.Add(seconds * 1000f);
        _frames++;
    }

    /// <summary>The summary of the scene so far, or null when it had no frames to speak of.</summary>
    public AnalyticsEvent? Summary()
    {
        if (_scene is null || _frames == 0) return null;
        return new AnalyticsEvent(EventName,
            ("Scene Name", _scene),
            ("frames", _frames.ToString(CultureInfo.InvariantCulture)),
            ("median_ms", Ms(Percentile(0.5))),
            ("p99_ms", Ms(Percentile(0.99))));
    }

    /// <summary>Nearest rank: the smallest time with at least that share of the frames at or below it.</summary>
    private float Percentile(double share)
    {
        int rank = Math.Max(1, (int)Math.Ceiling(share * _frames)), seen = 0;
        for (int step = 0; step <= Steps; step++)
        {
            seen += _counts[step];
            if (seen >= rank) return step / StepsPerMs;
        }
        _slow.Sort();
        return _slow[Math.Clamp(rank - seen - 1, 0, _slow.Count - 1)];
    }

    private static string Ms(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
