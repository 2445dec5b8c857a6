using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art.Textures;

/// <summary>Surfaces of props and the world around: wood, steel, stripes, the garage door, water and sky.</summary>
internal static class PropArt
{
    private static readonly NoiseField ConeGrain = new(8, 2, 321);
    private static readonly NoiseField BarrierGrain = new(8, 3, 331);
    private static readonly NoiseField Waves = new(8, 4, 351);

    /// <summary>Four vertical planks with wavy grain and knots, for crates and fences.</summary>
    public static Rgba Wood(float u, float v, int x, int y)
    {
        var plank = x / 64;
        var warp = Noise.Fractal(u, v, 4, 3, 301 + plank) * 6f;
        var grain = 0.5f + 0.5f * MathF.Sin((x % 64 + warp * 3f) * 0.45f + Noise.Value(u, v, 8, 302) * 4f);
        var c = Col.Of("#b07a45").Mix(Col.Of("#8a5a2e"), grain * 0.6f) * (0.9f + 0.2f * Noise.Hash(plank, 0, 303));
        if (x % 64 < 2) c = c * 0.45f;
        return c.ToRgba();
    }

    /// <summary>Brushed steel: streaks along x with a faint sheen down the sheet.</summary>
    public static Rgba Metal(float u, float v, int x, int y)
    {
        var streak = Noise.Hash(0, y, 311) * 0.6f + Noise.Hash(x / 16, y, 312) * 0.4f;
        var c = Col.Of("#9aa2ab") * (0.88f + 0.18f * streak) * (1.05f - 0.1f * MathF.Abs(v - 0.4f));
        int px = x % 128, py = y % 128;
        if ((px - 10) * (px - 10) + (py - 10) * (py - 10) <= 9) c = c * 0.65f;
        return c.ToRgba();
    }

    /// <summary>Traffic-cone bands along v: orange with two reflective white bands; repeats across u.</summary>
    public static Rgba ConeStripes(float u, float v, int x, int y)
    {
        var white = v is > 0.22f and < 0.38f or > 0.56f and < 0.72f;
        var c = white ? Col.Of("#f4f4f2") : Col.Of("#f26a1b");
        return (c * (0.93f + 0.1f * ConeGrain[x, y])).ToRgba();
    }

    /// <summary>Red and white diagonal hazard stripes, four per tile so the diagonal wraps cleanly.</summary>
    public static Rgba BarrierStripes(float u, float v, int x, int y)
    {
        var band = (x + y) % 64 < 32;
        var c = band ? Col.Of("#d7262a") : Col.Of("#f3f1ec");
        return (c * (0.92f + 0.1f * BarrierGrain[x, y])).ToRgba();
    }

    /// <summary>A roll-up door: rounded slats every 32 px, a darker bottom rail and a handle.</summary>
    public static Rgba GarageDoor(float u, float v, int x, int y)
    {
        var slat = y % 32 / 32f;
        var c = Col.Of("#7f8d9c") * (1.1f - 0.3f * MathF.Abs(slat - 0.35f)) * (0.95f + 0.08f * Noise.Value(u, v, 32, 341));
        if (y % 32 < 2) c = c * 0.55f;
        if (y >= 240) c = Col.Of("#3c434b");
        if (y is >= 226 and < 234 && x is >= 112 and < 144) c = Col.Of("#2a2f35");
        return c.ToRgba();
    }

    public static Rgba Water(float u, float v, int x, int y)
    {
        var wave = Waves[x, y];
        var ripple = Noise.Fractal(u + wave * 0.05f, v, 16, 2, 352);
        var c = Col.Of("#1e5f8c").Mix(Col.Of("#2f8fbf"), wave);
        if (ripple > 0.66f) c = c.Mix(new Col(220, 240, 255), (ripple - 0.66f) * 2.4f);
        return c.ToRgba();
    }

    /// <summary>Sky from deep blue overhead to pale haze at the horizon, with soft clouds that wrap around in u.</summary>
    public static Rgba Sky(float u, float v, int x, int y)
    {
        var c = Col.Of("#2d6fd0").Mix(Col.Of("#8ec3f0"), MathF.Pow(v, 0.8f)).Mix(Col.Of("#f3e6cf"), MathF.Max(0f, v - 0.8f) * 4f);
        var cloud = Noise.Fractal(u, v * 0.5f, 4, 4, 361);
        var band = MathF.Exp(-MathF.Pow((v - 0.45f) / 0.2f, 2f));
        var amount = Math.Clamp((cloud - 0.5f) * 3f, 0f, 1f) * band;
        return c.Mix(new Col(250, 252, 255), amount * 0.85f).ToRgba();
    }
}
