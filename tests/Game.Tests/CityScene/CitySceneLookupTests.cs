/*
 * Builds the city scene and looks objects up by tag and by name, then compares what it finds with
 * the plan. The second test walks the obstacle lists, keyed by route number and group, beside the
 * planned ones index by index, and then switches route elements off and on to see that obstacles
 * follow their route. Each test builds its own scene, so objects hidden in one do not affect the
 * other.
 */
using Haulmere.Engine.Anim;
using Haulmere.Engine.Physics;
using Haulmere.Game.City;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>Everything the level finds by tag or name when it starts is there, shown, and where the plan says.</summary>
[Collection("GameStatics")]
public class CitySceneLookupTests
{
    private static readonly string[] PointTags = "ABCDEFGHIJKLMNO".Select(c => c.ToString()).ToArray();

    [Fact]
    public void Every_tag_and_name_the_level_finds_is_active_at_start()
    {
        using var city = new CityHarness();
        var scene = city.Scene;
        var missing = new List<string>();
        // Misses are gathered first, so one failure names every absent tag and object. The checks
        // further down rely on this and use the finds without a null test.
        foreach (var tag in PointTags.Concat(["garage", "gate", "parking", "ground", "cityitems"]))
            if (scene.FindWithTag(tag) is null) missing.Add("tag " + tag);
        var names = Enumerable.Range(1, 10).Select(n => $"Route{n}_Elements")
            .Concat(["level3_barrier", CityPlan.ArrowTargetName, "arrow"]);
        foreach (var name in names)
            if (scene.Find(name) is null) missing.Add(name);
        Assert.Empty(missing);

        foreach (var tag in PointTags)
        {
            var point = scene.FindWithTag(tag)!;
            Assert.Equal(CityHarness.Plan.Point(tag).Position, point.Transform.Position);
        }
        Assert.Same(city.Objects.Garage, scene.FindWithTag("garage"));
        var gate = scene.FindWithTag("gate")!.GetComponent<Animation>();
        Assert.NotNull(gate);
        Assert.NotNull(gate.GetClip("Anim_gate_open"));
        Assert.NotNull(gate.GetClip("Anim_gate_close"));
        Assert.True(scene.FindWithTag("parking")!.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal("barrier", scene.Find("level3_barrier")!.Tag);
        Assert.Equal(CityHarness.Plan.ArrowMount, scene.Find("arrow")!.Transform.Position);
    }

    [Fact]
    public void Obstacle_lists_hold_the_plans_obstacles_in_order_each_on_its_own_under_its_route()
    {
        using var city = new CityHarness();
        var lists = city.Objects.Obstacles;
        // Ten routes with four groups each.
        Assert.Equal(40, lists.Count);
        var all = new HashSet<Haulmere.Engine.Core.SceneObject>();
        foreach (var route in CityHarness.Plan.Routes)
        for (var g = 1; g <= 4; g++)
        {
            var planned = route.Obstacles(g);
            var objects = lists[(route.Number, g)];
            Assert.Equal(planned.Count, objects.Count);
            for (var i = 0; i < planned.Count; i++)
            {
                var o = objects[i];
                Assert.Equal(planned[i].Name, o.Name);
                Assert.Equal(ObstacleKind.ByGroup[g - 1].Tag, o.Tag);
                Assert.True(o.ActiveInHierarchy);
                Assert.True((o.Transform.Position - planned[i].Position).Length() < 1e-3f, $"{o.Name} is off its spot");
                var box = o.GetComponent<BoxCollider>();
                Assert.NotNull(box);
                Assert.False(box.IsTrigger);
                // Hiding one must never hide another, so none may hang under another obstacle.
                Assert.True(all.Add(o));
                // The set holds the obstacles visited so far, this one included, so sharing an
                // object between lists or hanging one under an earlier obstacle fails.
                Assert.DoesNotContain(o.Parent!, all);
            }
        }

        // The level hides the routes it does not play through their elements objects; that must hide their obstacles.
        var elements = city.Objects.RouteElements;
        // Everything goes off first, then index 2, which is route 3, comes back. The obstacles
        // themselves are not touched, so ActiveInHierarchy must change through their parents
        // alone.
        foreach (var e in elements) e.SetActive(false);
        elements[2].SetActive(true);
        foreach (var ((route, _), objects) in lists)
        foreach (var o in objects)
            Assert.Equal(route == 3, o.ActiveInHierarchy);
    }
}
