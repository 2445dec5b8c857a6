using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The ground as a height grid over the whole map, in tiles: each tile is one grass mesh and one triangle
/// collider tagged "ground". The collider follows the plan's ground height at every grid point, streets
/// included, so wheels roll over one smooth surface with no seams between road and verge. The
/// drawn grass sinks under the streets (their own strips cover it) and dips into the river bed under
/// bridges, which the collider does not: below a bridge deck nothing can reach it anyway. The grass is
/// simplified where it is flat (<see cref="GroundMesh"/>); the collider keeps the full grid.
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
            Parts.Model(tile, "Grass", GroundMesh.Build(shown, tint, grid.Hidden, ti, tj, ci, cj, minX, minZ), materials.Grass,
                isStatic: true, shadows: false);
        }
    }
}
