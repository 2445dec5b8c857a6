using System.Diagnostics;

namespace Haulmere.Game.Autopilot;

/// <summary>Sets a level up as the garage would start it and lets the autopilot drive it headless.</summary>
public static class LevelRunner
{
    public static LevelResult Run(int level, int seed)
    {
        var clock = Stopwatch.StartNew();
        return new LevelResult(level, false, false, false, 0, 0, 0, 0, 0, clock.Elapsed.TotalSeconds,
            "the level scene is not built yet");
    }
}
