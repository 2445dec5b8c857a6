using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// The materials a truck is drawn with: its paint (shared by path, so the level's paint swap recolours it),
/// an optional second paint, and one vertex-coloured trim material for everything unpainted.
/// </summary>
internal sealed record TruckLooks(Material Paint, Material RearPaint, Material Trim)
{
    public const string TrimPath = "Materials/truck_trim";

    public static TruckLooks For(Runtime runtime, string paint, string? rearPaint)
    {
        var main = Load(runtime, paint);
        return new TruckLooks(main, rearPaint is null ? main : Load(runtime, rearPaint), LoadTrim(runtime));
    }

    private static Material Load(Runtime runtime, string path)
    {
        var res = runtime.Resources;
        if (res.Contains(path) && res.Load<Material>(path) is { } m) return m;
        // Scenes that did not register the game's art still get a plain, shared stand-in.
        var plain = new Material(path, new Color(0.75f, 0.2f, 0.15f));
        res.Register(path, plain);
        return plain;
    }

    private static Material LoadTrim(Runtime runtime)
    {
        var res = runtime.Resources;
        if (res.Contains(TrimPath) && res.Load<Material>(TrimPath) is { } m) return m;
        var trim = new Material(TrimPath, Color.White);
        res.Register(TrimPath, trim);
        return trim;
    }
}
