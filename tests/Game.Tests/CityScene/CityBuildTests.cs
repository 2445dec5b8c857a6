using System.Diagnostics;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Scenes;
using Xunit.Abstractions;
using CityBuilder = Haulmere.Game.CityScene.CityScene;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>
/// The whole city draws as one batch per material and ground tile, so the view's culling can drop what is
/// behind or far; the build time is printed for the record.
/// </summary>
[Collection("GameStatics")]
public class CityBuildTests(ITestOutputHelper output)
{
    [Fact]
    public void Static_city_merges_into_one_batch_per_material_and_tile()
    {
        var plan = CityHarness.Plan;
        _ = plan.Streets;
        using var h = new Harness();
        GameContent.Register(h.Runtime);
        var watch = Stopwatch.StartNew();
        Haulmere.Game.CityScene.CityObjects? city = null;
        h.Load("gamePlay", scene => city = CityBuilder.Build(scene, plan));
        var built = watch.Elapsed;
        h.Scene.GetSystem<PhysicsWorld>().RayCast(new(0, 50, 0), -System.Numerics.Vector3.UnitY, 100, out _);
        var total = watch.Elapsed;
        // The landmark's arrow turns, so it is the one renderer under the city left out of the batches.
        var drawn = city!.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.ShouldDraw && r.SceneObject.Parent?.Name != "arrow").ToList();
        output.WriteLine($"scene objects built in {built.TotalMilliseconds:F0} ms, colliders ready after {total.TotalMilliseconds:F0} ms");
        output.WriteLine($"{city.DrawBatches} static batches, {drawn.Count} renderers still drawn under the city root, " +
                         $"{drawn.Sum(r => r.Mesh!.VertexCount)} vertices");
        var ground = city.Root.GetComponentsInChildren<MeshCollider>().ToList();
        output.WriteLine($"{ground.Count} ground meshes, {ground.Sum(c => c.Indices.Count / 3)} triangles; " +
                         $"{h.Scene.AllObjects().Sum(o => o.GetComponents<BoxCollider>().Count())} box colliders in the scene");
        foreach (var r in drawn) output.WriteLine($"  {r.Material!.Name} shadows={r.CastShadows} {r.Mesh}");
        Assert.All(drawn, r => Assert.True(r.IsBatch, $"{r.SceneObject.Path} escaped batching"));
        var tiles = drawn.Select(r => (r.Material!, r.CastShadows, Tiles(r.Mesh!))).ToList();
        Assert.All(tiles, t => Assert.True(t.Item3.Count == 1, $"a {t.Item1.Name} batch spans tiles {string.Join(" ", t.Item3)}"));
        var shared = tiles.GroupBy(t => (t.Item1, t.Item2, t.Item3.Single())).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(shared.Count == 0, $"tiles with more than one batch of a material: {string.Join(", ", shared)}");
        Assert.Equal(drawn.Count, city.DrawBatches);
    }

    /// <summary>The ground tiles a mesh's triangles belong to (by where their centres lie).</summary>
    private static HashSet<(int, int)> Tiles(Mesh m)
    {
        var set = new HashSet<(int, int)>();
        for (var t = 0; t < m.TriangleCount; t++)
        {
            var c = (m.Positions[m.Indices[t * 3]] + m.Positions[m.Indices[t * 3 + 1]] + m.Positions[m.Indices[t * 3 + 2]]) / 3;
            set.Add(((int)MathF.Floor(c.X / CityBuilder.TileSize), (int)MathF.Floor(c.Z / CityBuilder.TileSize)));
        }
        return set;
    }
}
