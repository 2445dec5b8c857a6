using System.CommandLine;

namespace Haulmere.App;

/// <summary>Developer and proof tools beside the game (level runs, the city map).</summary>
public static class Tools
{
    public static IEnumerable<Command> Commands(GlobalOptions globals, TextWriter output, TextWriter error)
    {
        yield return LevelsTool.Command(globals, output, error);
        yield return MapTool.Command(globals, output, error);
        yield return Journey.JourneyTool.Command(globals, output, error);
    }
}
