using System.Numerics;
using System.Runtime.CompilerServices;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The ground's height grid: what the collider follows, how high the grass is drawn, its tint, and how far
/// the collider may be simplified at each point. The plan's height is costly, so deep inside the blocks
/// (under buildings, away from streets, water and parks) only every other point is asked and the rest are
/// filled in between; everywhere a wheel or a fallen load can land, every point is exact.
/// </summary>
internal sealed class GroundSamples
{
    public const float Cell = GroundTerrain.Cell;
    private const float SinkUnderStreets = 0.25f;
    private const float RoadSlack = 0.01f;
    private const float VergeSlack = 0.12f;
    private const float BlockSlack = 0.5f;
    private const float ExactNearStreets = 3 * Cell;

    /// <summary>
    /// The grid starts a little off the round numbers the streets are laid out on, so no street's centre
    /// line or edge runs exactly along a row of grid edges or diagonals, where a ray could graze between two
    /// triangles. The two offsets differ so that the diagonals miss round points too.
    /// </summary>
    public const float OffsetX = 0.63f;
    public const float OffsetZ = 0.29f;

    private GroundSamples(int nx, int nz, float minX, float minZ)
    {
        MinX = minX;
        MinZ = minZ;
        CellsX = nx;
        CellsZ = nz;
        Heights = new float[nx + 1, nz + 1];
        Shown = new float[nx + 1, nz + 1];
        Tint = new Color[nx + 1, nz + 1];
        Slack = new float[nx + 1, nz + 1];
        Hidden = new bool[nx + 1, nz + 1];
    }

    public float MinX { get; }
    public float MinZ { get; }
    public int CellsX { get; }
    public int CellsZ { get; }
    public float[,] Heights { get; }
    public float[,] Shown { get; }
    public Color[,] Tint { get; }
    public float[,] Slack { get; }

    /// <summary>Points no one can see the grass at: under a street's surface (not a bridge's) or inside a building.</summary>
    public bool[,] Hidden { get; }

    public static GroundSamples Take(CityPlan plan)
    {
        var (minX, maxX, minZ, maxZ) = CityPlan.Bounds;
        minX -= OffsetX;
        minZ -= OffsetZ;
        var nx = (int)MathF.Ceiling((maxX - minX) / Cell);
        var nz = (int)MathF.Ceiling((maxZ - minZ) / Cell);
        var g = new GroundSamples(nx, nz, minX, minZ);
        var bridges = plan.Streets.Where(s => s.IsBridge).ToArray();
        var fromStreet = new float[nx + 1, nz + 1];
        var exact = new bool[nx + 1, nz + 1];
        for (var i = 0; i <= nx; i++)
        for (var j = 0; j <= nz; j++)
        {
            var p = new Vector2(minX + i * Cell, minZ + j * Cell);
            fromStreet[i, j] = FromStreets(plan, p);
            exact[i, j] = (i % 2 == 0 && j % 2 == 0) || i == nx || j == nz || fromStreet[i, j] < ExactNearStreets
                || plan.River.Distance(p) < plan.River.Width / 2 + 20f
                || plan.Parks.Any(k => k.Area.Contains(p, 2 * Cell)) || plan.Garages.Any(k => k.Hall.Contains(p, 2 * Cell));
            if (exact[i, j]) g.Heights[i, j] = plan.GroundHeight(p.X, p.Y);
        }
        for (var i = 0; i <= nx; i++)
        for (var j = 0; j <= nz; j++)
        {
            if (!exact[i, j]) g.Heights[i, j] = Between(g.Heights, i, j);
            var p = new Vector2(minX + i * Cell, minZ + j * Cell);
            (g.Shown[i, j], g.Tint[i, j]) = Look(plan, bridges, p, g.Heights[i, j], fromStreet[i, j] < 0);
            g.Slack[i, j] = SlackAt(plan, p, fromStreet[i, j]);
            g.Hidden[i, j] = fromStreet[i, j] < -HiddenInset && !bridges.Any(b => b.DistanceTo(p, out _) < b.HalfBand + 2 * Cell);
        }
        g.HideUnderBuildings(plan);
        return g;
    }

    private const float HiddenInset = 0.5f;

    private void HideUnderBuildings(CityPlan plan)
    {
        foreach (var b in plan.Buildings)
        {
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var c in b.Footprint.Corners()) (lo, hi) = (Vector2.Min(lo, c), Vector2.Max(hi, c));
            int i0 = Math.Max(0, (int)((lo.X - MinX) / Cell)), i1 = Math.Min(CellsX, (int)((hi.X - MinX) / Cell) + 1);
            int j0 = Math.Max(0, (int)((lo.Y - MinZ) / Cell)), j1 = Math.Min(CellsZ, (int)((hi.Y - MinZ) / Cell) + 1);
            for (var i = i0; i <= i1; i++)
            for (var j = j0; j <= j1; j++)
                if (b.Footprint.Contains(new Vector2(MinX + i * Cell, MinZ + j * Cell), -HiddenInset) && Shown[i, j] <= b.BaseY + 0.5f)
                    Hidden[i, j] = true;
        }
    }

    public Vector3 Point(int i, int j) => new(MinX + i * Cell, Heights[i, j], MinZ + j * Cell);

    /// <summary>
    /// How far the collider may stray from the plan's height: a centimetre where wheels roll (streets, a
    /// margin round them, garage floors), a hand's width on the verges and in the parks, where a truck may
    /// run wide or a load may fall, and more deep inside the blocks, where only building walls stand.
    /// </summary>
    private static float SlackAt(CityPlan plan, Vector2 p, float fromStreet)
    {
        if (fromStreet < 2 * Cell || plan.Garages.Any(k => k.Hall.Contains(p, 2 * Cell))) return RoadSlack;
        return fromStreet < 6 * Cell || plan.Parks.Any(k => k.Area.Contains(p, 2 * Cell)) ? VergeSlack : BlockSlack;
    }

    /// <summary>A point between exact ones (its even neighbours) gets their mean, as the grid would draw it anyway.</summary>
    private static float Between(float[,] h, int i, int j) => (i % 2, j % 2) switch
    {
        (1, 0) => (h[i - 1, j] + h[i + 1, j]) / 2,
        (0, 1) => (h[i, j - 1] + h[i, j + 1]) / 2,
        _ => (h[i - 1, j - 1] + h[i + 1, j - 1] + h[i - 1, j + 1] + h[i + 1, j + 1]) / 4,
    };

    /// <summary>How high the grass is drawn at a grid point and how it is tinted there.</summary>
    private static (float Height, Color Tint) Look(CityPlan plan, Street[] bridges, Vector2 p, float h, bool onStreet)
    {
        var river = plan.River;
        var fromWater = river.Distance(p) - river.Width / 2;
        if (fromWater < 16f && bridges.Any(b => b.DistanceTo(p, out _) < b.HalfBand + Cell))
        {
            // Carve the bed under the deck the way the banks are shaped either side of it.
            var f = Planar.SmoothStep((fromWater + 4f) / 12f);
            h = river.BedHeight + (h - river.BedHeight) * f;
        }
        else if (onStreet) h -= SinkUnderStreets;

        var tint = new Color(0.86f, 0.88f, 0.84f);
        if (plan.Parks.Any(park => park.Area.Contains(p, 2f))) tint = new Color(1f, 1f, 0.95f);
        if (fromWater < 6f) tint = Color.Lerp(new Color(0.72f, 0.64f, 0.5f), tint, Math.Clamp(fromWater / 6f, 0f, 1f));
        return (h, tint);
    }

    /// <summary>Distance from p to the nearest street's edge (negative on a street).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float FromStreets(CityPlan plan, Vector2 p)
    {
        var best = float.MaxValue;
        var streets = plan.Streets;
        for (var k = 0; k < streets.Count; k++)
        {
            var s = streets[k];
            best = MathF.Min(best, Planar.DistanceToSegment(p, s.A, s.B, out _) - s.HalfBand);
        }
        return best;
    }
}
