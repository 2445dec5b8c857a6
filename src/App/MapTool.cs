using System.CommandLine;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.City;

namespace Haulmere.App;

/// <summary>`haulmere map --out map.png`: a top-down plan of the city with the ten routes.</summary>
public static class MapTool
{
    public static Command Command(TextWriter output, TextWriter error)
    {
        var outPath = new Option<string>("--out") { Description = "PNG file to write.", DefaultValueFactory = _ => "map.png" };
        var size = new Option<int>("--size") { Description = "Width and height in pixels.", DefaultValueFactory = _ => 1400 };
        var cmd = new Command("map", "Write a top-down plan of the city with its routes, points and garages.") { outPath, size };
        cmd.SetAction(r =>
        {
            int px = r.GetValue(size);
            if (px is < 64 or > 8192)
            {
                error.WriteLine($"haulmere map: --size must be 64..8192, not {px}.");
                return 2;
            }
            var path = Path.GetFullPath(r.GetValue(outPath)!);
            try
            {
                var image = CityMap.Render(CityPlan.Create(), px);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, PngCodec.Encode(image));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"haulmere map: cannot write '{path}': {e.Message}");
                return 1;
            }
            output.WriteLine($"map written to {path} ({px}x{px})");
            return 0;
        });
        return cmd;
    }
}
