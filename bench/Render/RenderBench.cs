using Haulmere.Game.Runs;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Raylib.Bench;
using Haulmere.Game;
using Haulmere.Game.Scenes;
using Haulmere.Game.Catalogue;

namespace Haulmere.Bench.Render;

/// <summary>
/// Frame rate of the real level scene at its busiest level, the autopilot driving and the chase camera
/// following (a fixed path for a fixed clock), with an empty window's rate as the floor.
/// `--test-city` measures the backend's own test scene instead.
/// </summary>
public static class RenderBench
{
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Contains("--test-city")) return RenderBenchRunner.Run(args, output);
        int level = Busiest();
        return RenderBenchRunner.Run(args, output, runtime =>
        {
            runtime.AddModule(new AudioSystem(new SilentAudioBackend()));
            var options = new GameOptions { Level = level, Autopilot = true };
            GameSetup.Configure(runtime, options);
            return GameSetup.StartScene(options);
        }, $"city, level {level}");
    }

    /// <summary>The level with the most obstacles and cargo pieces on show.</summary>
    public static int Busiest() => Enumerable.Range(1, LevelCatalogue.Count)
        .OrderByDescending(n =>
        {
            var r = LevelCatalogue.Get(n);
            return r.Obst1 + r.Obst2 + r.Obst3 + r.Obst4 + r.Pieces;
        })
        .ThenBy(n => n)
        .First();
}
