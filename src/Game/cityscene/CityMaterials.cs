using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The city's shared materials, one per texture, so the batcher can merge everything that looks alike.
/// Textures are named by path and resolved by the renderer when first drawn: building the city never
/// waits for the art to be generated, and headless scenes never generate it at all.
/// </summary>
internal sealed class CityMaterials
{
    public const string Prefix = "Materials/city_";

    private readonly Runtime _runtime;

    public CityMaterials(Runtime runtime)
    {
        _runtime = runtime;
        Grass = Textured("grass");
        Asphalt = Textured("asphalt");
        RoadLines = Textured("road_lines");
        Sidewalk = Textured("sidewalk");
        Concrete = Textured("concrete");
        Roof = Textured("roof");
        Wood = Textured("wood");
        Metal = Textured("metal");
        Water = Textured("water");
        ConeStripes = Textured("cone_stripes");
        BarrierStripes = Textured("barrier_stripes");
        GarageDoor = Textured("garage_door");
        Facades = Enumerable.Range(1, 6).Select(i => Textured("building_" + i)).ToArray();
        Plain = Shared(Prefix + "plain", () => new Material(Prefix + "plain", Color.White));
    }

    public Material Grass { get; }
    public Material Asphalt { get; }
    public Material RoadLines { get; }
    public Material Sidewalk { get; }
    public Material Concrete { get; }
    public Material Roof { get; }
    public Material Wood { get; }
    public Material Metal { get; }
    public Material Water { get; }
    public Material ConeStripes { get; }
    public Material BarrierStripes { get; }
    public Material GarageDoor { get; }

    /// <summary>Vertex colours only: trees, cars, signs and the like.</summary>
    public Material Plain { get; }

    /// <summary>Facade of building style 1..6.</summary>
    public Material Facade(int style) => Facades[(Math.Max(style, 1) - 1) % Facades.Length];

    private Material[] Facades { get; }

    private Material Textured(string texture)
    {
        var path = "Textures/" + texture;
        return Shared(Prefix + texture, () => new Material(Prefix + texture, Color.White) { MainTexturePath = path });
    }

    private Material Shared(string path, Func<Material> make)
    {
        var res = _runtime.Resources;
        if (res.Contains(path) && res.Load<Material>(path) is { } existing) return existing;
        var m = make();
        res.Register(path, m);
        return m;
    }
}
