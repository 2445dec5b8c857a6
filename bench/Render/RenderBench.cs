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
/// `--test-city` measures the backend's own test scene instead; `--scene NAME` any scene of the game
/// (the garage with its service clock up).
/// </summary>
public static class RenderBench
{
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Contains("--test-city")) return RenderBenchRunner.Run(args, output);
        int at = Array.IndexOf(args, "--scene");
        if (at >= 0 && at + 1 < args.Length)
        {
            string scene = args[at + 1];
            return RenderBenchRunner.Run(args, output, runtime =>
            {
                runtime.AddModule(new AudioSystem(new SilentAudioBackend()));
                GameSetup.Configure(runtime, new GameOptions());
                return GarageBenchScene.IsGarage(scene) ? GarageBenchScene.Register(runtime, !args.Contains("--no-prompt")) : scene;
            }, $"scene {scene}");
        }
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
