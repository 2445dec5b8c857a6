using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Engine.Scaffolding;

/// <summary>
/// A headless proving ground: a flat track (tag "ground"), a 10 % ramp east of the start and a wall to
/// the west, with a plain box-and-wheels test vehicle to drive on it. Tests, tuning and benches share it.
/// </summary>
public static class PhysicsTestTrack
{
    public const string GroundTag = "ground";
    public const string WallTag = "wall";
    public const float HalfSize = 200f;
    /// <summary>The ramp runs north (+z) from here, 10 m wide, rising 1 m in every 10 m for 40 m.</summary>
    public static readonly Vector3 RampStart = new(25f, 0f, 0f);
    public const float RampLength = 40f;
    public const float WallX = -25f;

    public static void Build(Scene scene, int groundCells = 10)
    {
        var ground = scene.Create("Ground", GroundTag);
        var (v, i) = Grid(HalfSize, groundCells);
        ground.AddComponent<MeshCollider>().SetMesh(v, i);

        var ramp = scene.Create("Ramp", GroundTag);
        ramp.Transform.Position = RampStart;
        float rise = RampLength * 0.1f;
        ramp.AddComponent<MeshCollider>().SetMesh(
            new[] { new Vector3(-5, 0, 0), new Vector3(5, 0, 0), new Vector3(-5, rise, RampLength), new Vector3(5, rise, RampLength) },
            new[] { 0, 2, 1, 1, 2, 3 });

        var wall = scene.Create("Wall", WallTag);
        wall.Transform.Position = new Vector3(WallX - 0.5f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 3f, 100f));
    }

    /// <summary>A square grid at y = 0 with its triangles facing up.</summary>
    public static (Vector3[] vertices, int[] indices) Grid(float halfSize, int cells)
    {
        cells = Math.Max(1, cells);
        int row = cells + 1;
        var v = new Vector3[row * row];
        float step = 2 * halfSize / cells;
        for (int z = 0; z < row; z++)
            for (int x = 0; x < row; x++)
                v[z * row + x] = new Vector3(-halfSize + x * step, 0f, -halfSize + z * step);
        var idx = new List<int>(cells * cells * 6);
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * row + x, b = a + 1, c = a + row, d = c + 1;
                idx.AddRange(new[] { a, c, b, b, c, d });
            }
        return (v, idx.ToArray());
    }
}
