using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art.Textures;

/// <summary>
/// Building fronts: a wall (plain, brick or glass) with a grid of windows, four by four per tile,
/// a ledge under each floor and a few windows lit warm. Tiles in both directions, one floor per
/// 64 px.
/// </summary>
internal static class FacadeArt
{
    public sealed record Style(string Wall, bool Brick, bool Glass, string Frame, float Lit, int Seed)
    {
        public NoiseField Grain { get; } = new(8, 3, Seed);
    }

    public static readonly Style[] Styles =
    [
        new("#a5553f", true, false, "#e8e1d4", 0.2f, 201),
        new("#d9c8a5", false, false, "#6b5a48", 0.15f, 202),
        new("#5f7a8f", false, true, "#2e3a45", 0.25f, 203),
        new("#e8e6e1", false, false, "#3f6f9a", 0.1f, 204),
        new("#7b4f3a", true, false, "#d8cfc0", 0.3f, 205),
        new("#4e9a94", false, false, "#f0efe9", 0.18f, 206),
    ];

    private const int Cell = 64;

    public static Rgba Pixel(Style s, float u, float v, int x, int y)
    {
        var wall = Col.Of(s.Wall) * (0.92f + 0.12f * s.Grain[x, y]);
        if (s.Brick) wall = Brick(wall, x, y, s.Seed);
        int cx = x % Cell, cy = y % Cell;
        int col = x / Cell, row = y / Cell;

        // The ledge under each floor, lit on top and shadowed below.
        if (cy >= 58) return (cy == 58 ? wall * 1.25f : wall * (cy >= 62 ? 0.6f : 0.85f)).ToRgba();

        var (wx0, wx1, wy0, wy1) = s.Glass ? (4, 60, 6, 56) : (14, 50, 12, 50);
        if (cx < wx0 || cx >= wx1 || cy < wy0 || cy >= wy1)
        {
            if (s.Glass) return Col.Of(s.Frame).ToRgba();
            // A sill under the window.
            if (cy >= wy1 && cy < wy1 + 3 && cx >= wx0 - 3 && cx < wx1 + 3) return (wall * 1.2f).ToRgba();
            return wall.ToRgba();
        }
        if (cx < wx0 + 3 || cx >= wx1 - 3 || cy < wy0 + 3 || cy >= wy1 - 3 || (!s.Glass && cx == (wx0 + wx1) / 2))
            return Col.Of(s.Frame).ToRgba();

        var lit = Noise.Hash(col, row, s.Seed + 1) < s.Lit;
        var gv = (cy - wy0) / (float)(wy1 - wy0);
        var glass = lit
            ? Col.Of("#ffd98a").Mix(Col.Of("#f0a850"), gv)
            : Col.Of("#9cc3e0").Mix(Col.Of("#34506b"), gv * 0.9f + 0.1f);
        // A diagonal reflection across each pane.
        var diag = (cx - wx0 + (cy - wy0)) % 40;
        if (!lit && diag is > 8 and < 14) glass = glass.Mix(new Col(255, 255, 255), 0.35f);
        return glass.ToRgba();
    }

    private static Col Brick(Col wall, int x, int y, int seed)
    {
        const int bw = 16, bh = 8;
        var row = y / bh;
        var shifted = x + (row % 2) * (bw / 2);
        if (y % bh == 0 || shifted % bw == 0) return Col.Of("#cfc6b8") * 0.8f;
        return wall * (0.85f + 0.25f * Noise.Hash(shifted / bw, row, seed + 2));
    }
}
