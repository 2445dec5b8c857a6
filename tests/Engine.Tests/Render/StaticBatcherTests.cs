/*
 * Checks how StaticBatcher merges renderers under a root into fewer, larger meshes. Each test
 * builds boxes under a "City" object, calls Combine, and compares the returned counts of renderers
 * merged and batches made with what is left in the scene. The sources remain in the tree marked
 * Batched and the new renderers are marked IsBatch, which is how the tests tell the two apart.
 * Between them they cover grouping by material, placement, the vertex budget and tiles.
 */
using System.Numerics;
using Haulmere.Engine.Host;
using Haulmere.Engine.Render;
using static Haulmere.Engine.Tests.Render.RenderFixtures;

namespace Haulmere.Engine.Tests.Render;

public class StaticBatcherTests
{
    [Fact]
    public void A_city_of_static_boxes_becomes_one_draw_per_material_and_moving_things_stay_apart()
    {
        using var h = new Harness();
        var mats = new[] { new Material("brick"), new Material("glass"), new Material("roof") };
        BatchResult result = default;
        h.Load("city", s =>
        {
            AddCamera(s, new Vector3(0, 80, -60)).LookAt(new Vector3(0, 0, 40));
            var city = s.Create("City");
            city.Transform.Position = new Vector3(0, 0, 5);
            // Fills a grid of 20 columns and 15 rows, 4 apart, with the material changing at each
            // box, so each gets 100. Box 47, for example, is in column 7 and row 2, at x = 7 * 4 -
            // 40 = -12 and z = 8, and takes the roof material.
            for (int i = 0; i < 300; i++)
                AddBox(city, $"b{i}", new Vector3(i % 20 * 4 - 40, 0, i / 20 * 4), mats[i % 3], isStatic: true);
            // The truck shares the brick material but is not marked static, so sharing a material
            // must not be enough to merge it.
            AddBox(city, "truck", new Vector3(0, 1, 0), mats[0]);
            result = StaticBatcher.Combine(city);
        });
        Assert.Equal(new BatchResult(300, 3), result);
        var f = Collect(h);
        // Three batches and the truck. The 300 merged sources must no longer be drawn themselves,
        // or the city would appear twice.
        Assert.Equal(4, f.Draws.Count);
        var batches = f.Draws.Where(d => d.Source!.IsBatch).ToList();
        Assert.Equal(["brick", "glass", "roof"], batches.Select(d => d.Material.Name));
        Assert.Equal("truck", Assert.Single(f.Draws, d => !d.Source!.IsBatch).Source!.Name);
        Assert.Equal(300 * UnitBox.VertexCount, batches.Sum(d => d.Mesh.VertexCount));
    }

    [Fact]
    public void Merged_geometry_stays_where_the_pieces_were()
    {
        using var h = new Harness();
        var mat = new Material("m");
        h.Load("keep", s =>
        {
            AddCamera(s);
            var root = s.Create("City");
            root.Transform.Position = new Vector3(100, 0, 0);
            // The root is moved and turned and one box is stretched, so a merge that skipped any
            // of these transforms would shift the bounds compared below.
            root.Transform.EulerAngles = new Vector3(0, 90, 0);
            var a = AddBox(root, "a", new Vector3(0, 0, 10), mat, true);
            a.Transform.LocalScale = new Vector3(2, 4, 2);
            AddBox(root, "b", new Vector3(5, 3, 0), mat, true);
        });
        var root = h.Require("City");
        // The bounds have to be taken before Combine, while the source boxes are still the
        // renderers being drawn.
        var before = root.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate(Aabb.Empty, (x, y) => x.Union(y));
        StaticBatcher.Combine(root);
        var batch = root.GetComponentsInChildren<MeshRenderer>().Single(r => !r.Batched);
        var after = batch.WorldBounds;
        Assert.True(Vector3.Distance(before.Min, after.Min) < 1e-3f && Vector3.Distance(before.Max, after.Max) < 1e-3f,
            $"{before} became {after}");
    }

    [Fact]
    public void Batches_split_at_the_vertex_budget_and_unmarked_renderers_are_left_alone()
    {
        using var h = new Harness();
        var mat = new Material("m");
        h.Load("split", s =>
        {
            var root = s.Create("City");
            for (int i = 0; i < 10; i++) AddBox(root, $"s{i}", new Vector3(i, 0, 0), mat, true);
            AddBox(root, "loose", Vector3.Zero, mat);
        });
        var root = h.Require("City");
        // Four boxes fit in one batch, so ten split into 4, 4 and 2, which makes three batches.
        var result = StaticBatcher.Combine(root, maxVertices: UnitBox.VertexCount * 4);
        Assert.Equal(new BatchResult(10, 3), result);
        Assert.False(root.Child("loose")!.GetComponent<MeshRenderer>()!.Batched);
        // Only "loose" is left to merge, since the ten boxes are already batched. The call after
        // it finds nothing, so repeating Combine does not merge the batches again.
        Assert.Equal(new BatchResult(1, 1), StaticBatcher.Combine(root, includeUnmarked: true));
        Assert.Equal(new BatchResult(0, 0), StaticBatcher.Combine(root, includeUnmarked: true));
    }

    [Fact]
    public void With_a_tile_size_each_batch_keeps_to_one_tile_and_no_triangle_is_lost()
    {
        using var h = new Harness();
        var mats = new[] { new Material("brick"), new Material("roof") };
        h.Load("tiles", s =>
        {
            var root = s.Create("City");
            // A row of boxes from x = -50 to 148 across tiles of 40: six tiles, two materials.
            for (int i = 0; i < 100; i++) AddBox(root, $"b{i}", new Vector3(i * 2 - 50, 0, 3), mats[i % 2], isStatic: true);
            // One long strip across three tiles is cut at the tile edges rather than kept whole.
            var strip = AddBox(root, "strip", new Vector3(20, 0, 30), mats[0], isStatic: true);
            // The strip now runs from x = -40 to 80.
            strip.Transform.LocalScale = new Vector3(120, 1, 1);
        });
        var root = h.Require("City");
        int before = root.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);
        var result = StaticBatcher.Combine(root, tileSize: 40);
        var batches = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsBatch).ToList();
        Assert.Equal(101, result.RenderersMerged);
        Assert.Equal(batches.Count, result.BatchesMade);
        // Equal counts mean that no triangle is dropped, doubled or split in two.
        Assert.Equal(before, batches.Sum(b => b.Mesh!.TriangleCount));
        var keys = new HashSet<(string, int)>();
        foreach (var b in batches)
        {
            var m = b.Mesh!;
            // A triangle's tile comes from the mean x of its corners. The box at x = 40 spans 39.5
            // to 40.5: a triangle with corners at 39.5, 39.5 and 40.5 has its mean near 39.8 and
            // belongs to tile 0, while one with two corners at 40.5 belongs to tile 1. Only x is
            // needed, as all the boxes lie within one tile along z.
            var tiles = Enumerable.Range(0, m.TriangleCount).Select(t =>
                (int)MathF.Floor((m.Positions[m.Indices[t * 3]].X + m.Positions[m.Indices[t * 3 + 1]].X + m.Positions[m.Indices[t * 3 + 2]].X) / 3 / 40))
                .Distinct().ToList();
            var tile = Assert.Single(tiles);
            Assert.True(keys.Add((b.Material!.Name, tile)), $"two {b.Material.Name} batches in tile {tile}");
        }
        // Six tiles times two materials. The strip adds no batch, because its brick triangles join
        // tiles that already have a brick one.
        Assert.Equal(12, batches.Count);
    }
}
