using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Content.City;

namespace Haulmere.Game.Content.CityScene;

/// <summary>
/// The ground as a height grid over the whole map, in tiles: each tile is one grass mesh and one triangle
/// collider tagged "ground". The collider follows the plan's ground height exactly at every grid point,
/// streets included, so wheels roll over one smooth surface with no seams between road and verge. The
/// drawn grass sinks under the streets (their own strips cover it) and dips into the river bed under
/// bridges, which the collider does not: below a bridge deck nothing can reach it anyway.
/// </summary>
internal static class GroundTerrain
{
    public const string GroundTag = "ground";
    public const float Cell = 4f;
    public const int TileCells = 64;
    private const float SinkUnderStreets = 0.25f;

    public static void Build(SceneObject parent, CityPlan plan, CityMaterials materials)
    {
        var (minX, maxX, minZ, maxZ) = CityPlan.Bounds;
        var nx = (int)MathF.Ceiling((maxX - minX) / Cell);
        var nz = (int)MathF.Ceiling((maxZ - minZ) / Cell);
        var heights = new float[nx + 1, nz + 1];
        var shown = new float[nx + 1, nz + 1];
        var tint = new Color[nx + 1, nz + 1];
        var bridges = plan.Streets.Where(s => s.IsBridge).ToArray();
        for (var i = 0; i <= nx; i++)
        {
            for (var j = 0; j <= nz; j++)
            {
                var x = minX + i * Cell;
                var z = minZ + j * Cell;
                var h = plan.GroundHeight(x, z);
                heights[i, j] = h;
                (shown[i, j], tint[i, j]) = Look(plan, bridges, x, z, h);
            }
        }

        var ground = parent.CreateChild("Ground");
        for (var ti = 0; ti < nx; ti += TileCells)
        for (var tj = 0; tj < nz; tj += TileCells)
        {
            var ci = Math.Min(TileCells, nx - ti);
            var cj = Math.Min(TileCells, nz - tj);
            var tile = ground.CreateChild($"Ground_{ti / TileCells}_{tj / TileCells}", GroundTag);
            var (vertices, indices) = Grid(heights, ti, tj, ci, cj, minX, minZ);
            tile.AddComponent<MeshCollider>().SetMesh(vertices, indices);
            Parts.Model(tile, "Grass", Surface(shown, tint, ti, tj, ci, cj, minX, minZ, indices), materials.Grass,
                isStatic: true, shadows: false);
        }
    }

    /// <summary>How high the grass is drawn at a grid point and how it is tinted there.</summary>
    private static (float Height, Color Tint) Look(CityPlan plan, Street[] bridges, float x, float z, float h)
    {
        var p = new Vector2(x, z);
        var river = plan.River;
        var fromWater = river.Distance(p) - river.Width / 2;
        if (bridges.Any(b => b.DistanceTo(p, out _) < b.HalfBand + Cell) && fromWater < 16f)
        {
            // Carve the bed under the deck the way the banks are shaped either side of it.
            var f = Planar.SmoothStep((fromWater + 4f) / 12f);
            h = river.BedHeight + (h - river.BedHeight) * f;
        }
        else if (plan.RoadHeight(x, z) is not null) h -= SinkUnderStreets;

        var tint = new Color(0.86f, 0.88f, 0.84f);
        if (plan.Parks.Any(park => park.Area.Contains(p, 2f))) tint = new Color(1f, 1f, 0.95f);
        if (fromWater < 6f) tint = Color.Lerp(new Color(0.72f, 0.64f, 0.5f), tint, Math.Clamp(fromWater / 6f, 0f, 1f));
        return (h, tint);
    }

    /// <summary>Grid points of one tile and its triangles, wound so (b - a) x (c - a) points up.</summary>
    private static (Vector3[] Vertices, int[] Indices) Grid(float[,] heights, int ti, int tj, int ci, int cj, float minX, float minZ)
    {
        var row = cj + 1;
        var v = new Vector3[(ci + 1) * row];
        for (var i = 0; i <= ci; i++)
        for (var j = 0; j <= cj; j++)
            v[i * row + j] = new Vector3(minX + (ti + i) * Cell, heights[ti + i, tj + j], minZ + (tj + j) * Cell);
        var idx = new int[ci * cj * 6];
        var k = 0;
        for (var i = 0; i < ci; i++)
        for (var j = 0; j < cj; j++)
        {
            int a = i * row + j, north = a + 1, east = a + row, ne = east + 1;
            // Points step +z along a row, so (north - a) x (east - a) = z x x = +y.
            idx[k++] = a; idx[k++] = north; idx[k++] = east;
            idx[k++] = east; idx[k++] = north; idx[k++] = ne;
        }
        return (v, idx);
    }

    private static Mesh Surface(float[,] shown, Color[,] tint, int ti, int tj, int ci, int cj, float minX, float minZ, int[] indices)
    {
        var mesh = new Mesh("ground");
        var maxI = shown.GetLength(0) - 1;
        var maxJ = shown.GetLength(1) - 1;
        const float uvPerMetre = 1f / 8f;
        for (var i = 0; i <= ci; i++)
        for (var j = 0; j <= cj; j++)
        {
            int gi = ti + i, gj = tj + j;
            var x = minX + gi * Cell;
            var z = minZ + gj * Cell;
            var dx = shown[Math.Min(gi + 1, maxI), gj] - shown[Math.Max(gi - 1, 0), gj];
            var dz = shown[gi, Math.Min(gj + 1, maxJ)] - shown[gi, Math.Max(gj - 1, 0)];
            var normal = Vector3.Normalize(new Vector3(-dx, 2 * Cell, -dz));
            mesh.AddVertex(new Vector3(x, shown[gi, gj], z), normal, new Vector2(x * uvPerMetre, z * uvPerMetre), tint[gi, gj]);
        }
        for (var t = 0; t < indices.Length; t += 3) mesh.AddTriangle(indices[t], indices[t + 1], indices[t + 2]);
        return mesh;
    }
}
