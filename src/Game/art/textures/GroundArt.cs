using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art.Textures;

/// <summary>Road, pavement, grass, concrete and roof surfaces.</summary>
internal static class GroundArt
{
    private static readonly NoiseField PaintWear = new(16, 2, 103);
    private static readonly NoiseField SlabGrain = new(16, 3, 112);
    private static readonly NoiseField AsphaltPatches = new(4, 3, 101);
    private static readonly NoiseField Stains = new(4, 3, 133);
    private static readonly NoiseField RoofShade = new(4, 3, 142);
    private static readonly NoiseField GrassPatches = new(4, 4, 121);
    private static readonly NoiseField DryPatches = new(8, 2, 123);
    private static readonly NoiseField ConcreteGrain = new(8, 4, 131);

    public static Col Asphalt(float u, float v, int x, int y)
    {
        var patch = AsphaltPatches[x, y];
        var grain = Noise.Hash(x, y, 102);
        var c = Col.Of("#3b3e43") * (0.85f + 0.3f * patch) * (0.9f + 0.2f * grain);
        if (grain > 0.985f) c = c.Mix(new Col(150, 150, 150), 0.5f);
        return c;
    }

    /// <summary>
    /// A two-lane road running along v: solid white edges, a dashed yellow centre (two dashes a
    /// tile, so it repeats cleanly down the road) and tyre-worn darker lanes.
    /// </summary>
    public static Rgba RoadLines(float u, float v, int x, int y)
    {
        var c = Asphalt(u, v, x, y);
        foreach (var lane in new[] { 0.28f, 0.72f })
            c = c * (1f - 0.08f * MathF.Exp(-MathF.Pow((u - lane) / 0.06f, 2f)));
        var wear = 0.75f + 0.25f * PaintWear[x, y];
        if (MathF.Abs(u - 0.05f) < 0.018f || MathF.Abs(u - 0.95f) < 0.018f)
            c = c.Mix(Col.Of("#e9e9e4"), wear);
        if (MathF.Abs(u - 0.5f) < 0.016f && (v * 2f) % 1f < 0.55f)
            c = c.Mix(Col.Of("#f2c230"), wear);
        return c.ToRgba();
    }

    /// <summary>Square paving slabs, 64 px, each a shade of its own, with dark joints.</summary>
    public static Rgba Sidewalk(float u, float v, int x, int y)
    {
        var slab = Noise.Hash(x / 64, y / 64, 111);
        var c = Col.Of("#b3aea4") * (0.9f + 0.16f * slab) * (0.92f + 0.12f * SlabGrain[x, y]);
        int px = x % 64, py = y % 64;
        if (px < 2 || py < 2) c = c * 0.62f;
        else if (px == 2 || py == 2) c = c * 1.1f;
        return c.ToRgba();
    }

    public static Rgba Grass(float u, float v, int x, int y)
    {
        var patch = GrassPatches[x, y];
        var blade = Noise.Hash(x, y, 122);
        var c = Col.Of("#4f8f36").Mix(Col.Of("#78a843"), patch) * (0.85f + 0.3f * blade);
        if (DryPatches[x, y] > 0.72f) c = c.Mix(Col.Of("#8b7a4d"), 0.3f);
        return c.ToRgba();
    }

    /// <summary>Poured concrete with water stains and an expansion joint every half tile.</summary>
    public static Rgba Concrete(float u, float v, int x, int y)
    {
        var c = Col.Of("#a7a8a4") * (0.9f + 0.15f * ConcreteGrain[x, y]) * (0.96f + 0.08f * Noise.Hash(x, y, 132));
        var stain = Stains[x, y];
        if (stain > 0.6f) c = c * (1f - (stain - 0.6f) * 0.6f);
        if (x % 128 < 2 || y % 128 < 2) c = c * 0.7f;
        return c.ToRgba();
    }

    /// <summary>A flat gravel roof with tar seams.</summary>
    public static Rgba Roof(float u, float v, int x, int y)
    {
        var gravel = Noise.Hash(x / 2, y / 2, 141);
        var c = Col.Of("#5d5b57") * (0.8f + 0.4f * gravel) * (0.9f + 0.2f * RoofShade[x, y]);
        if (y % 64 < 3) c = Col.Of("#2d2c2a") * (0.9f + 0.2f * gravel);
        return c.ToRgba();
    }
}
