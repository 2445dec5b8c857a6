/*
 * Builds the map command, which draws the city plan as a square picture and writes it as a PNG.
 * Settings, size and path are checked in that order before anything is drawn, so refused input
 * leaves no file or folder behind. The exit code is 2 for refused input, 1 when writing fails and
 * 0 when the map is written.
 */
using System.CommandLine;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.City;

namespace Haulmere.App;

/// <summary>`haulmere map --out map.png`: a top-down plan of the city with the ten routes.</summary>
public static class MapTool
{
    public static Command Command(GlobalOptions globals, TextWriter output, TextWriter error)
    {
        var outPath = new Option<string>("--out") { Description = "PNG file to write.", DefaultValueFactory = _ => "map.png" };
        var size = new Option<int>("--size") { Description = "Width and height in pixels.", DefaultValueFactory = _ => 1400 };
        var cmd = new Command("map", "Write a top-down plan of the city with its routes, points and garages.") { outPath, size };
        cmd.SetAction(r =>
        {
            if (globals.Load(r, error, out _) is null) return 2;
            int px = r.GetValue(size);
            if (px is < 64 or > 8192)
            {
                error.WriteLine($"haulmere map: --size must be 64..8192, not {px}.");
                return 2;
            }
            // A null answer means the path is usable, and path then holds its full form.
            if (OutputFile(r.GetValue(outPath) ?? "", out var path) is { } why)
            {
                error.WriteLine($"haulmere map: {why}");
                return 2;
            }
            try
            {
                var image = CityMap.Render(CityPlan.Create(), px);
                // Missing parent folders are created, and existing ones are left alone. The path
                // has a parent because OutputFile has refused any without a file name.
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

    /// <summary>The full path to write to, or why the given one cannot be a file.</summary>
    private static string? OutputFile(string given, out string path)
    {
        path = "";
        if (given.Trim().Length == 0) return "--out needs a file name, such as map.png.";
        try { path = Path.GetFullPath(given); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--out '{given}' is not a usable file path ({e.Message}).";
        }
        // A path ending in a separator has an empty file name, which catches "plans/" even before
        // that folder exists; the second test catches an existing folder given as "plans".
        if (Path.GetFileName(path).Length == 0 || Directory.Exists(path))
            return $"--out '{given}' is a folder; give a file name, such as {Path.Combine(given, "map.png")}.";
        return null;
    }
}
