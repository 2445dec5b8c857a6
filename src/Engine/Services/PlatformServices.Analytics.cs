using Haulmere.Engine.Core;
using Haulmere.Engine.Services.Analytics;

namespace Haulmere.Engine.Services;

/// <summary>What the analytics service offers beside custom events: the game-start event and frame-time reports.</summary>
public sealed partial class PlatformServices
{
    public const string GameStartEvent = "Game Start";

    private FrameTimeReport? _frames;

    /// <summary>A custom event with its parameters in the order given.</summary>
    public void CustomEvent(string name, params (string Key, string Value)[] parameters) =>
        RecordSafely(new AnalyticsEvent(name, parameters));

    /// <summary>The standard event for a game that has just started, with no data of its own.</summary>
    public void GameStarted() => RecordSafely(new AnalyticsEvent(GameStartEvent));

    /// <summary>Performance reporting: while on, each scene left sends a summary of its frame times.</summary>
    public bool PerformanceReporting
    {
        get => _frames is not null;
        set
        {
            if (value == PerformanceReporting) return;
            if (!value) { _frames = null; return; }
            _frames = new FrameTimeReport();
            if (Runtime.Scene.Name.Length > 0) _frames.Begin(Runtime.Scene.Name);
        }
    }

    public override void AfterSceneLoad(Scene scene)
    {
        if (_frames is null) return;
        ReportFrames();
        _frames.Begin(scene.Name);
    }

    private void SampleFrame()
    {
        // The host measures each frame and hands the time to the next one.
        if (Runtime.Time.FrameCount > 1) _frames?.Add(Runtime.Time.FrameDeltaTime);
    }

    private void ReportFrames()
    {
        if (_frames?.Summary() is { } summary) RecordSafely(summary);
    }

    private void RecordSafely(AnalyticsEvent e)
    {
        try { Analytics.Record(e); }
        catch (Exception ex) { Log.Error("Exception " + ex.Message); }
    }
}
