using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Game.City;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>
/// Each route's line is a way through: at wheel-arch height nothing solid stands on it, with the garage at
/// that route's site, the route's own props shown and the extra barrier up, and it still weaves clear when
/// every obstacle of the route is shown too.
/// </summary>
[Collection("GameStatics")]
public class ClearWayTests
{
    [Fact]
    public void Every_route_line_is_clear_at_one_metre_with_and_without_its_obstacles()
    {
        using var city = new CityHarness();
        var physics = city.Scene.GetSystem<PhysicsWorld>();
        var faults = new List<string>();
        foreach (var route in CityHarness.Plan.Routes)
        {
            Stage(city, route);
            foreach (var shown in new[] { false, true })
            {
                foreach (var (key, list) in city.Objects.Obstacles)
                    foreach (var o in list) o.SetActive(shown && key.Route == route.Number);
                var blocked = Blocked(physics, route.Line);
                if (blocked is not null) faults.Add($"route {route.Number}{(shown ? " with its obstacles" : "")}: {blocked}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Sets the scene up the way the level does for a route.</summary>
    private static void Stage(CityHarness city, CityRoute route)
    {
        foreach (var e in city.Objects.RouteElements) e.SetActive(e.Name == route.ElementsName);
        var site = route.Garage;
        city.Objects.Garage.Transform.SetPositionAndRotation(site.Position, Euler.FromDegrees(270, site.Yaw, 0));
    }

    private static string? Blocked(PhysicsWorld physics, DrivingLine line)
    {
        var lift = new Vector3(0, 1f, 0);
        var points = line.Points;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i].Position + lift;
            var d = points[i + 1].Position + lift - a;
            if (physics.RayCast(a, d, d.Length(), out var hit) || physics.RayCast(a + d, -d, d.Length(), out hit))
                return $"{hit.SceneObject.Path} ({hit.SceneObject.Tag}) at {hit.Point}";
        }
        return null;
    }
}
