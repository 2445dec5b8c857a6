using Haulmere.Engine.Raylib.Bench;

namespace Haulmere.Bench.Render;

/// <summary>Frame rate of a heavy city scene in a real window, with an empty window's rate as the floor.</summary>
public static class RenderBench
{
    public static int Run(string[] args, TextWriter output) => RenderBenchRunner.Run(args, output);
}
