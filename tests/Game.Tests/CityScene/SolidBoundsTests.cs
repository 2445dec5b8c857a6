using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.CityScene;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>
/// What a truck can run into is as big as it looks: for every obstacle and route prop the city builds
/// (each kind and model variant), the solid box and the drawn models' box agree to a few centimetres.
/// </summary>
[Collection("GameStatics")]
public class SolidBoundsTests
{
    private const float Tolerance = 0.04f;

    [Fact]
    public void Every_obstacle_and_prop_kind_collides_where_it_is_drawn()
    {
        using var city = new CityHarness();
        var solids = city.Objects.Obstacles.Values.SelectMany(l => l)
            .Concat(city.Objects.RouteElements.SelectMany(e => e.Children.Where(c => c.GetComponent<BoxCollider>() is not null)))
            .Append(city.Scene.Find("level3_barrier")!)
            .ToList();
        // One of each model is enough: every object of a model shares its meshes and its box.
        var kinds = solids.GroupBy(o => string.Join("+", o.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!.Name)) + o.Tag
                                        + o.GetComponent<BoxCollider>()!.Size).Select(g => g.First()).ToList();
        Assert.True(kinds.Count >= 8, $"only {kinds.Count} kinds found");
        var wrong = new List<string>();
        foreach (var o in kinds)
        {
            var box = o.GetComponent<BoxCollider>()!;
            var solid = new Aabb(box.Center - box.Size / 2, box.Center + box.Size / 2);
            var drawn = Aabb.Empty;
            Matrix4x4.Invert(o.Transform.WorldMatrix, out var toLocal);
            foreach (var r in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                drawn = drawn.Union(r.Mesh!.Bounds.Transformed(r.SceneObject.Transform.WorldMatrix * toLocal));
            float off = MathF.Max(Vector3.Abs(drawn.Min - solid.Min).Max(), Vector3.Abs(drawn.Max - solid.Max).Max());
            if (off > Tolerance) wrong.Add($"{o.Path} ({o.Tag}): drawn {drawn.Min:F2}..{drawn.Max:F2}, solid {solid.Min:F2}..{solid.Max:F2}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}

internal static class VectorMax
{
    public static float Max(this Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
