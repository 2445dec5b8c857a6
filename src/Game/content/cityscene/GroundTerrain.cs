using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Content.City;

namespace Haulmere.Game.Content.CityScene;

/// <summary>
/// The ground as a height grid over the whole map, in tiles: each tile is one grass mesh and one triangle
/// collider tagged "ground". The collider follows the plan's ground height at every grid point, streets
/// included, so wheels roll over one smooth surface with no seams between road and verge. The
/// drawn grass sinks under the streets (their own strips cover it) and dips into the river bed under
/// bridges, which the collider does not: below a bridge deck nothing can reach it anyway.
/// </summary>
internal static class GroundTerrain
{
    public const string GroundTag = "ground";
    public const float Cell = 4f;
    public const int TileCells = 64;

    public static void Build(SceneObject parent, CityPlan plan, CityMaterials materials)
    {
        var grid = GroundSamples.Take(plan);
        var (shown, tint) = (grid.Shown, grid.Tint);
        int nx = grid.CellsX, nz = grid.CellsZ;
        float minX = grid.MinX, minZ = grid.MinZ;
        var colliders = new GroundCollider(grid, TileCells);

        var ground = parent.CreateChild("Ground");
        for (var ti = 0; ti < nx; ti += TileCells)
        for (var tj = 0; tj < nz; tj += TileCells)
        {
            var ci = Math.Min(TileCells, nx - ti);
            var cj = Math.Min(TileCells, nz - tj);
            var tile = ground.CreateChild($"Ground_{ti / TileCells}_{tj / TileCells}", GroundTag);
            var (vertices, indices) = colliders.Tile(ti, tj);
            tile.AddComponent<MeshCollider>().SetMesh(vertices, indices);
            Parts.Model(tile, "Grass", Surface(shown, tint, ti, tj, ci, cj, minX, minZ, Grid(ci, cj)), materials.Grass,
                isStatic: true, shadows: false);
        }
    }

    /// <summary>Triangles of a tile's full grid, wound so (b - a) x (c - a) points up.</summary>
    private static int[] Grid(int ci, int cj)
    {
        var row = cj + 1;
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
        return idx;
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
