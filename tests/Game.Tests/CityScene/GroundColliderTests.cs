/*
 * Checks the city's ground collider in two ways: by casting rays down onto it and by dropping a
 * box on it. The ray test gathers faults across the planned routes before asserting, so one run
 * reports up to twenty of them. The drop test places a crate with a Recorder, steps the simulation
 * until a contact tagged "ground" arrives, then checks where the crate comes to rest.
 */
using System.Numerics;
using Haulmere.Engine.Physics;
using Haulmere.Game.City;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>The ground collider carries every route's line without holes or lips, and reports what lands on it.</summary>
[Collection("GameStatics")]
public class GroundColliderTests
{
    [Fact]
    public void Each_route_line_lies_on_the_ground_collider_without_holes_or_lips()
    {
        using var city = new CityHarness();
        var physics = city.Scene.GetSystem<PhysicsWorld>();
        var faults = new List<string>();
        foreach (var route in CityHarness.Plan.Routes)
        {
            // Starts empty for each route, so its first point isn't compared with the end of the
            // previous route.
            float? last = null;
            foreach (var p in route.Line.Points)
            {
                var at = p.Position;
                // The ray starts 5 m above the point and is 20 m long, so it finds ground down to
                // 15 m below. The filter keeps other objects over the road from counting as
                // ground.
                if (!physics.RayCast(at + new Vector3(0, 5, 0), -Vector3.UnitY, 20f, out var hit, accept: o => o.Tag == "ground"))
                {
                    faults.Add($"route {route.Number}: no ground under {at}");
                    // After a hole there is no height to compare with, so the next point only
                    // starts a new chain.
                    last = null;
                    continue;
                }
                if (MathF.Abs(hit.Point.Y - at.Y) > 0.3f) faults.Add($"route {route.Number}: ground at {hit.Point.Y:F2} under {at}");
                // Points are about 2 m apart and no street is steeper than 10 %: a bigger step is a lip.
                if (last is { } before && MathF.Abs(hit.Point.Y - before) > 0.3f)
                    faults.Add($"route {route.Number}: a step of {hit.Point.Y - before:F2} m at {at}");
                last = hit.Point.Y;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    public static TheoryData<string, float, float> DropSpots => new()
    {
        { "street", 60f, 100f },
        { "junction", -20f, 140f },
        { "sidewalk", 67f, 100f },
        { "park", -110f, 90f },
        { "garage floor", -83f, 306f },
    };

    [Theory, MemberData(nameof(DropSpots))]
    public void A_box_dropped_on_the_city_touches_the_ground(string where, float x, float z)
    {
        using var city = new CityHarness();
        var y = CityHarness.Plan.GroundHeight(x, z);
        var box = city.Scene.Create("Crate");
        box.Transform.Position = new Vector3(x, y + 1.5f, z);
        box.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 0.8f, 0.8f));
        box.AddComponent<RigidBody>(b => b.Mass = 80f);
        var recorder = box.AddComponent<Recorder>();
        Assert.True(city.Harness.StepUntil(() => recorder.Contacts.Any(c => c.OtherTag == "ground"), 120),
            $"no ground contact on the {where}; touched: {string.Join(", ", recorder.Contacts.Select(c => c.OtherName))}");
        city.Harness.StepSeconds(1f);
        // The 0.8 m box rests with its centre 0.4 m above the ground, so the range allows 0.2 m
        // either way.
        Assert.InRange(box.Transform.Position.Y, y + 0.2f, y + 0.6f);
    }
}
