/*
 * Tests the one garage object in a live scene: moved to each planned site, with its gate animated,
 * and with a physics body sliding in. A site's Forward points out through the door, so offsets
 * along it are positive outside and negative inside. The animation and trigger tests advance the
 * harness by hand and read positions or recorded entries after each stretch of time.
 */
using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Game.City;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>The garage stands right at every site the level moves it to, its gate rolls, and its parking area reports entries.</summary>
[Collection("GameStatics")]
public class GarageTests
{
    [Fact]
    public void At_every_site_the_door_faces_the_way_in_and_the_parking_area_fills_the_middle()
    {
        using var city = new CityHarness();
        var garage = city.Objects.Garage;
        var physics = city.Scene.GetSystem<PhysicsWorld>();
        var parking = city.Scene.FindWithTag("parking")!;
        var gate = city.Scene.FindWithTag("gate")!;
        foreach (var site in CityHarness.Plan.Garages)
        {
            garage.Transform.SetPositionAndRotation(site.Position, Euler.FromDegrees(270, site.Yaw, 0));
            var forward = new Vector3(site.Forward.X, 0, site.Forward.Y);
            var box = parking.GetComponent<BoxCollider>()!;
            var centre = parking.Transform.TransformPoint(box.Center);
            Assert.True(Vector3.Distance(centre, site.Position + new Vector3(0, GarageSite.ParkingHeight / 2, 0)) < 1e-3f,
                $"site {site.Yaw}: parking centre {centre}");
            // The garage itself is pitched 270 degrees, so the parking object must undo that turn
            // to stand upright.
            Assert.True(Vector3.Dot(parking.Transform.Up, Vector3.UnitY) > 0.9999f, $"site {site.Yaw}: hall not upright");
            // The closed gate hangs in the door opening, a wall's depth inside it.
            var toGate = gate.Transform.Position - site.Door;
            Assert.InRange(Vector3.Dot(toGate, forward), -0.6f, 0f);
            // The gate's origin is its middle, so closed it hangs at half the door's height.
            Assert.InRange(toGate.Y, GarageSite.DoorHeight / 2 - 0.01f, GarageSite.DoorHeight / 2 + 0.01f);

            // Walls stop a truck everywhere but at the door: a ray towards the middle from either side hits one.
            var right = new Vector3(-forward.Z, 0, forward.X);
            // The door side is left out. Each ray starts 15 m from the middle, one metre up, and
            // must meet a wall before anything else.
            foreach (var from in new[] { right, -right, -forward })
            {
                var start = site.Position + from * 15f + Vector3.UnitY;
                Assert.True(physics.RayCast(start, -from, 15f, out var hit) && hit.SceneObject.Name == "Wall",
                    $"site {site.Yaw}: nothing stops a truck coming from {from}");
            }
        }
    }

    [Fact]
    public void Gate_rolls_up_clear_in_about_a_second_and_back_down()
    {
        using var city = new CityHarness();
        var gate = city.Scene.FindWithTag("gate")!;
        var anim = gate.GetComponent<Animation>()!;
        // The gate is taken as DoorHeight tall at scale 1 and measured from its middle, so both
        // position and scale move its edges. With height D and scale s, the top stays at D only if
        // the middle sits at D - s * D / 2, which is what the checks on Top below demand of the
        // open gate.
        float Bottom() => gate.Transform.LocalPosition.Y - GarageSite.DoorHeight / 2 * gate.Transform.LocalScale.Y;
        float Top() => gate.Transform.LocalPosition.Y + GarageSite.DoorHeight / 2 * gate.Transform.LocalScale.Y;

        Assert.InRange(Bottom(), -0.01f, 0.01f);
        Assert.True(anim.Play("Anim_gate_open"));
        city.Harness.StepSeconds(0.5f);
        Assert.InRange(Bottom(), 1f, 5f);
        // Makes 1.1 s in total, by which time the clip must have finished.
        city.Harness.StepSeconds(0.6f);
        Assert.False(anim.IsPlaying());
        Assert.True(Bottom() > GarageSite.DoorHeight - 0.5f, $"open gate still hangs down to {Bottom():F2} m");
        Assert.InRange(Top(), GarageSite.DoorHeight - 0.01f, GarageSite.DoorHeight + 0.01f);

        Assert.True(anim.Play("Anim_gate_close"));
        city.Harness.StepSeconds(1.1f);
        Assert.InRange(Bottom(), -0.01f, 0.01f);
        Assert.InRange(Top(), GarageSite.DoorHeight - 0.01f, GarageSite.DoorHeight + 0.01f);
    }

    [Fact]
    public void A_body_sliding_into_the_parking_area_reports_the_trigger_once()
    {
        using var city = new CityHarness();
        var site = CityHarness.Plan.Route(1).Garage;
        var forward = new Vector3(site.Forward.X, 0, site.Forward.Y);
        var body = city.Scene.Create("Truck");
        // Inside the door, short of the parking area; friction stops it a few metres on, well inside.
        body.Transform.Position = site.Position + forward * 8f + new Vector3(0, 0.6f, 0);
        body.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 3f));
        var rb = body.AddComponent<RigidBody>(b => b.Mass = 500f);
        var recorder = body.AddComponent<Recorder>();
        // A few steps first prove that the body does not start inside the trigger, so the later
        // entry comes from the slide.
        city.Harness.Step(5);
        Assert.DoesNotContain(recorder.Entered, o => o.Tag == "parking");

        rb.Velocity = -forward * 8f;
        Assert.True(city.Harness.StepUntil(() => recorder.Entered.Any(o => o.Tag == "parking"), 180),
            $"never entered; at {body.Transform.Position}");
        // Runs on after the entry so that a second report would be caught by Single.
        city.Harness.StepSeconds(0.5f);
        Assert.Single(recorder.Entered, o => o.Tag == "parking");
    }
}
