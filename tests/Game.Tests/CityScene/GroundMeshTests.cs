/*
 * Builds one 32 by 32 cell tile from a synthetic height grid and checks the simplified mesh for
 * triangle count, facing, coverage, cracks and height. The grid holds a bump, a gentle slope and a
 * sunk strip marked hidden, so flat merging, detail and hidden grass are exercised together. Area
 * and edge use are tallied in a single pass over the triangles. HeightAt then samples the mesh at
 * each grid point to compare it with the input.
 */
using System.Numerics;
using Haulmere.Engine.Render;
using Haulmere.Game.CityScene;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>The simplified grass covers its tile once, without cracks, and stays on the height grid where it can be seen.</summary>
public class GroundMeshTests
{
    private const int Cells = 32;
    private const float Cell = GroundTerrain.Cell;

    [Fact]
    public void Flat_ground_becomes_big_quads_and_bumps_and_a_sunk_street_keep_their_shape_without_cracks()
    {
        var shown = new float[Cells + 1, Cells + 1];
        var tint = new Color[Cells + 1, Cells + 1];
        var hidden = new bool[Cells + 1, Cells + 1];
        for (var i = 0; i <= Cells; i++)
        for (var j = 0; j <= Cells; j++)
        {
            var d = new Vector2(i - 8, j - 8).Length();
            // A bump 2 m high centred on grid point (8, 8), on a slope of 0.01 m per row: the peak
            // is 2 + 0.08 = 2.08 m.
            shown[i, j] = 2f * MathF.Exp(-d * d / 6f) + 0.01f * j;
            // A street down columns 20..23: its grass sunk out of sight under the road.
            if (i is >= 20 and <= 23) { shown[i, j] -= 0.25f; hidden[i, j] = true; }
            tint[i, j] = Color.White;
        }
        var mesh = GroundMesh.Build(shown, tint, hidden, 0, 0, Cells, Cells, 0, 0);

        // The full grid has 2048 triangles, so the mesh must come out at less than half of that.
        Assert.True(mesh.TriangleCount < Cells * Cells, $"{mesh.TriangleCount} triangles, the full grid has {Cells * Cells * 2}");
        float area = 0;
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            // The Y of this cross product is twice the triangle's area seen from above. It is
            // positive only when the triangle faces up, and zero when its corners fall on one
            // line.
            var up = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).Y;
            Assert.True(up > 0, $"triangle {t} faces down or is degenerate");
            area += up / 2;
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Neighbours walk a shared edge in opposite directions, so the smaller index goes
                // first to give both the same key. This counts vertex indices, so neighbours must
                // share vertices, not just positions.
                var key = (Math.Min(p, q), Math.Max(p, q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // Covered exactly once: no holes, no overlaps.
        Assert.Equal(Cells * Cells * Cell * Cell, area, 0.5f);
        // Every edge inside the tile is shared by two triangles: a T-junction would leave one used once.
        var open = edges.Where(e => e.Value != 2 && !OnBorder(mesh.Positions[e.Key.Item1], mesh.Positions[e.Key.Item2])).ToList();
        Assert.True(open.Count == 0, $"{open.Count} edges inside the tile used other than twice");

        for (var i = 0; i <= Cells; i++)
        for (var j = 0; j <= Cells; j++)
        {
            var drawn = HeightAt(mesh, new Vector2(i * Cell, j * Cell));
            // Hidden grass has only an upper limit. It was sunk by 0.25 m, so a rise of 0.21 m
            // still leaves it 0.04 m below the unsunk height.
            if (hidden[i, j]) Assert.True(drawn <= shown[i, j] + 0.21f, $"hidden grass at ({i}, {j}) pokes up to {drawn}");
            else Assert.True(MathF.Abs(drawn - shown[i, j]) <= 0.061f, $"grass at ({i}, {j}) drawn at {drawn}, not {shown[i, j]}");
        }
    }

    /// <summary>
    /// Both ends must lie on the same side of the tile. An edge running from one side to another
    /// crosses the inside and still needs two triangles.
    /// </summary>
    private static bool OnBorder(Vector3 a, Vector3 b)
    {
        const float max = Cells * Cell;
        static bool Same(float x, float y) => MathF.Abs(x - y) < 1e-3f;
        return (Same(a.X, b.X) && (Same(a.X, 0) || Same(a.X, max))) || (Same(a.Z, b.Z) && (Same(a.Z, 0) || Same(a.Z, max)));
    }

    /// <summary>The mesh's height over a ground point, from the triangle it falls in.</summary>
    private static float HeightAt(Mesh m, Vector2 p)
    {
        for (var t = 0; t < m.TriangleCount; t++)
        {
            var a = m.Positions[m.Indices[t * 3]];
            var b = m.Positions[m.Indices[t * 3 + 1]];
            var c = m.Positions[m.Indices[t * 3 + 2]];
            // Barycentric weights in the ground plane, where p.Y holds the Z coordinate. The
            // divisor is twice the signed area, which the facing check has already shown to be
            // non-zero.
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            var u = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Z)) / d;
            var v = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Z)) / d;
            // The small tolerance keeps grid points on an edge or corner from slipping between
            // triangles. The first match is returned, and at corner a the weights are u = 1 and v
            // = 0, giving a.Y.
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1 + 1e-4f) return u * a.Y + v * b.Y + (1 - u - v) * c.Y;
        }
        throw new InvalidOperationException($"no triangle over {p}");
    }
}
