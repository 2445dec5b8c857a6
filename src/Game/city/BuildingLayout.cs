using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// Fills the city blocks with buildings. Each block is cut into lots of about <see cref="Lot"/> m;
/// a lot gets one box of a jittered size and height unless it would touch a street or sidewalk,
/// a garage hall, a park or the river. Sizes come from a fixed hash, so the city is the same on
/// every run and on every machine.
/// </summary>
internal static class BuildingLayout
{
    private const float Lot = 22f;
    private const float StreetClearance = 1.5f;
    private const float GarageClearance = 6f;
    private const float RiverClearance = 8f;

    public static readonly (float MinX, float MaxX, float MinZ, float MaxZ) Bounds = (-540, 440, -330, 400);

    /// <summary>District grids: block edges along x and along z.</summary>
    private static readonly (string Name, float[] Xs, float[] Zs)[] Districts =
    [
        ("West", [-540, -420, -270], [-330, -250, -120, -40, 60, 140, 220, 350, 400]),
        ("Riverside", [-270, -150], [-330, -250, -120, -40, 60, 140, 220, 350, 400]),
        ("Centre", [-150, -20, 60, 120], [-330, -290, -120, -40, 60, 140, 220, 350, 400]),
        ("Heights", [120, 205, 330, 390, 440], [-330, -200, -100, 10, 100, 220, 300, 400]),
    ];

    public static IReadOnlyList<Block> Blocks()
    {
        var blocks = new List<Block>();
        foreach (var (name, xs, zs) in Districts)
            for (var i = 0; i + 1 < xs.Length; i++)
            for (var j = 0; j + 1 < zs.Length; j++)
                blocks.Add(new Block($"{name} {i + 1}-{j + 1}", xs[i], zs[j], xs[i + 1], zs[j + 1]));
        return blocks;
    }

    public static List<Building> Build(IReadOnlyList<Block> blocks, IReadOnlyList<Street> streets, IReadOnlyList<GarageSite> garages,
        IReadOnlyList<Park> parks, River river, Terrain terrain)
    {
        var result = new List<Building>();
        for (var b = 0; b < blocks.Count; b++)
        {
            var block = blocks[b];
            var w = block.MaxX - block.MinX;
            var d = block.MaxZ - block.MinZ;
            var nx = Math.Max(1, (int)MathF.Round(w / Lot));
            var nz = Math.Max(1, (int)MathF.Round(d / Lot));
            var lotW = w / nx;
            var lotD = d / nz;
            for (var i = 0; i < nx; i++)
            for (var j = 0; j < nz; j++)
            {
                var width = lotW * (0.55f + 0.3f * Hash(b, i, j, 1));
                var depth = lotD * (0.55f + 0.3f * Hash(b, i, j, 2));
                var cx = block.MinX + lotW * (i + 0.5f) + (lotW - width) * (Hash(b, i, j, 3) - 0.5f) * 0.8f;
                var cz = block.MinZ + lotD * (j + 0.5f) + (lotD - depth) * (Hash(b, i, j, 4) - 0.5f) * 0.8f;
                var foot = new Footprint(new Vector2(cx, cz), 0f, width, depth);
                if (!Clear(foot, streets, garages, parks, river)) continue;
                var corners = foot.Corners();
                var baseY = corners.Append(foot.Centre).Min(c => terrain.Height(c.X, c.Y));
                result.Add(new Building("", foot, baseY, HeightFor(cx, b, i, j), 1 + (int)(Hash(b, i, j, 6) * 6) % 6));
            }
        }
        return result;
    }

    private static bool Clear(Footprint foot, IReadOnlyList<Street> streets, IReadOnlyList<GarageSite> garages,
        IReadOnlyList<Park> parks, River river)
    {
        foreach (var s in streets)
            if (foot.DistanceToSegment(s.A, s.B) < s.HalfBand + StreetClearance) return false;
        foreach (var g in garages)
            if (g.Hall.Inflate(GarageClearance).Corners().Any(c => foot.Contains(c)) ||
                foot.Corners().Append(foot.Centre).Any(c => g.Hall.Distance(c) < GarageClearance)) return false;
        foreach (var p in parks)
            if (foot.Corners().Append(foot.Centre).Any(c => p.Area.Contains(c, 3f)) || p.Area.Corners().Any(c => foot.Contains(c)))
                return false;
        foreach (var c in foot.Corners().Append(foot.Centre))
            if (river.Distance(c) < river.Width / 2 + RiverClearance) return false;
        var (minX, maxX, minZ, maxZ) = Bounds;
        return foot.Corners().All(c => c.X > minX && c.X < maxX && c.Y > minZ && c.Y < maxZ);
    }

    /// <summary>Taller in the old centre and up on the hill, low houses out west.</summary>
    private static float HeightFor(float x, int b, int i, int j)
    {
        var (low, high) = x switch
        {
            < -270 => (7f, 16f),
            < -150 => (8f, 20f),
            < 120 => (12f, 38f),
            _ => (10f, 28f),
        };
        var h = low + (high - low) * Hash(b, i, j, 5);
        return MathF.Round(Hash(b, i, j, 7) > 0.92f ? h * 1.6f : h, 1);
    }

    /// <summary>A well-mixed value in [0, 1) from a few integers.</summary>
    internal static float Hash(int a, int b, int c, int salt)
    {
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(c * 83492791) ^ (uint)(salt * 2654435761u);
            h ^= h >> 16; h *= 0x7feb352d; h ^= h >> 15; h *= 0x846ca68b; h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
