/*
 * Drives a test vehicle over the physics track and checks its speed, heading, wheel state and
 * cargo. Most tests share one pattern: Track builds the scene, Drive sets the wheel inputs,
 * stepping the harness plays them out, and the readings are compared with ranges. CargoStaysOn
 * packs a whole cornering run into one call so that a gentle and a hard turn can be compared.
 * Inputs hold until the next Drive call, so each phase of a test starts with one.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;
using static Haulmere.Engine.Tests.Physics.PhysicsFixture;

namespace Haulmere.Engine.Tests.Physics;

public class VehicleTests
{
    [Fact]
    public void Drive_torque_accelerates_no_torque_rolls_on_and_brake_torque_stops()
    {
        using var h = Track(out var v);
        h.StepSeconds(1f);
        Assert.True(Speed(v) < 0.05f, $"settled vehicle moves at {Speed(v)}");
        // Track was given no design, so the ride height of a default design is the one to expect.
        Assert.InRange(v.Transform.Position.Y, TestVehicle.RideHeight(new()) - 0.05f, TestVehicle.RideHeight(new()) + 0.05f);

        Drive(v, motor: 300); // within what the tyres carry, so no wheel spins up
        h.StepSeconds(4f);
        float driven = Speed(v);
        Assert.True(driven > 5f, $"only {driven} m/s after 4 s of drive");
        Assert.True(v.Transform.Position.Z > 8f, "drives forward (+z at yaw 0)");

        Drive(v);
        h.StepSeconds(3f);
        float coasted = Speed(v);
        // Three seconds of rolling may cost at most 15 percent and add at most 3: from 6 m/s the
        // result must lie between 5.1 and 6.18.
        Assert.True(coasted > driven * 0.85f && coasted < driven * 1.03f, $"coasted from {driven} to {coasted} m/s"); // rolls on

        Drive(v, brake: 1500);
        h.StepSeconds(4f);
        Assert.True(Speed(v) < 0.05f, $"still {Speed(v)} m/s after braking");
        var stopped = v.Transform.Position;
        // The brake is still on here, so this checks that the vehicle holds its place and has not
        // merely slowed down.
        h.StepSeconds(2f);
        Assert.True(Vector3.Distance(stopped, v.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void A_vehicle_dropped_onto_the_road_ends_up_standing_on_its_wheels(float drop)
    {
        // A hard landing pushes the suspension tops below the road for a moment; the wheels must still
        // find it, or the body settles onto its belly and drags.
        using var h = Track(out var v, at: new Vector3(0, drop, 0));
        // A 5 m fall takes about 1 s, which leaves about 3 s for the bounce to die down.
        h.StepSeconds(4f);
        float ride = TestVehicle.RideHeight(new());
        Assert.InRange(v.Transform.Position.Y, ride - 0.05f, ride + 0.05f);
        Assert.All(TestVehicle.Wheels(v), w => Assert.True(w.IsGrounded, $"{w.Name} is off the road"));
    }

    [Fact]
    public void Strong_brakes_lock_the_wheels_and_no_grip_spins_them()
    {
        using var h = Track(out var v);
        Drive(v, motor: 600);
        h.StepSeconds(4f);
        Drive(v, brake: 50000);
        // Kept short so that the vehicle is still moving when the wheels are read: zero rpm at
        // more than 2 m/s means they are locked and sliding.
        h.StepSeconds(0.2f);
        Assert.True(Speed(v) > 2f);
        Assert.All(TestVehicle.Wheels(v), w => Assert.Equal(0f, w.Rpm, 3));

        var ice = new WheelFrictionCurve(0, 0, 0, 0, 5);
        // With no grip the road cannot push back, so the torque only spins the wheels up while the
        // body stays where it is.
        using var h2 = Track(out var v2, new TestVehicleDesign { Forward = ice, Sideways = ice });
        Drive(v2, motor: 600);
        h2.StepSeconds(2f);
        Assert.True(Speed(v2) < 0.1f, $"moved at {Speed(v2)} on no grip");
        Assert.All(TestVehicle.Wheels(v2), w => Assert.True(w.Rpm > 1000f, $"{w.Name} spins at {w.Rpm}"));
    }

    [Theory]
    [InlineData(15f, -1)]
    [InlineData(-15f, 1)]
    public void Positive_steer_turns_to_the_drivers_right(float steer, int yawSign)
    {
        using var h = Track(out var v);
        Drive(v, motor: 400);
        h.StepSeconds(2f);
        Drive(v, motor: 100, steer: steer);
        h.StepSeconds(2f);
        // The vehicle starts at x 0 facing +z, so the signs of yaw and of x both tell which way it
        // went: steer 15 must make both negative.
        Assert.Equal(yawSign, Math.Sign(Yaw(v)));
        Assert.True(MathF.Abs(Yaw(v)) > 20f, $"turned only {Yaw(v)} degrees");
        Assert.Equal(yawSign, Math.Sign(v.Transform.Position.X)); // right of +z is -x
    }

    [Fact]
    public void A_parked_braked_vehicle_does_not_creep_under_loose_cargo()
    {
        var design = new TestVehicleDesign();
        using var h = Track(out var v, design);
        Drive(v, brake: 100); // the game's full pedal
        h.StepSeconds(1f);
        // Taken after the vehicle has settled, so the boxes start a known way above the bed:
        // centres at 0.6 with a half height of 0.3 leave a gap of 0.3.
        float bed = v.Transform.Position.Y + TestVehicle.BedHeight(design);
        int n = 0;
        // Three by five gives 15 boxes, 1200 of mass in all. Steps of 0.62 and 0.9 keep boxes of
        // 0.6 from overlapping at the start. The name uses n before it is raised and the tag
        // after, so the first box is Cargo0 with tag lugagge1.
        for (int x = -1; x <= 1; x++)
            for (int z = -2; z <= 2; z++)
                Box(h.Scene, "Cargo" + n++, new Vector3(x * 0.62f, bed + 0.6f, z * 0.9f), new Vector3(0.6f), 80f, "lugagge" + n);
        h.StepSeconds(2f); // the cargo lands, bounces and settles
        var before = v.Transform.Position;
        h.StepSeconds(4f);
        var drift = v.Transform.Position - before;
        // Height is left out, so the springs may still give a little under the load.
        Assert.True(new Vector2(drift.X, drift.Z).Length() < 0.002f, $"crept {drift}");
    }

    [Fact]
    public void Cargo_rides_a_gentle_turn_and_slides_off_in_a_hard_one()
    {
        // A slippery crate (0.35 on a 0.6 bed) holds up to about 0.47 g.
        Assert.True(CargoStaysOn(steer: 2f, out _, out var gentle), $"gentle: crate at {gentle} on the bed"); // about 0.25 g
        Assert.False(CargoStaysOn(steer: 30f, out var groundTouch, out var hard), $"hard: crate at {hard} on the bed");
        Assert.True(groundTouch, "the thrown crate reports the ground");
    }

    /// <summary>
    /// Speeds up in a straight line with a crate on the bed, holds the given steering for 6 s and
    /// tells whether the crate is still aboard. Each call builds its own scene, so runs do not
    /// affect each other.
    /// </summary>
    private static bool CargoStaysOn(float steer, out bool touchedGround, out Vector3 onBed)
    {
        var design = new TestVehicleDesign();
        using var h = Track(out var v, design, at: new Vector3(120, 0, -150));
        h.Step();
        // Half the crate's height above the bed puts its underside right on the bed, with no drop.
        var crate = Box(h.Scene, "Crate", v.Transform.Position + new Vector3(0, TestVehicle.BedHeight(design) + 0.3f, 0), new Vector3(0.6f), 80f, "lugagge1", friction: 0.35f);
        var rec = crate.AddComponent<PhysicsRecorder>();
        // The loop below also ends at 30 s of game time, so a vehicle that cannot reach 15 m/s
        // does not hang the test.
        Drive(v, motor: 300);
        while (Speed(v) < 15f && h.Runtime.Time.Time < 30f) h.Step();
        Drive(v, motor: 200, steer: steer);
        h.StepSeconds(6f);
        // The recorder never clears its list, so one touch at any time in the run counts.
        touchedGround = rec.Contacts.Any(c => c.OtherTag == PhysicsTestTrack.GroundTag);
        // In the vehicle's own axes the position does not depend on where it has driven or how it
        // leans.
        onBed = v.Transform.InverseTransformPoint(crate.Transform.Position);
        // A crate lying on the bed has its centre about 0.3 above it and passes; one beside the
        // body or below bed level fails.
        return MathF.Abs(onBed.X) < design.BodySize.X / 2 && MathF.Abs(onBed.Z) < design.BodySize.Z / 2 && onBed.Y > TestVehicle.BedHeight(design);
    }

    [Fact]
    public void The_same_inputs_give_the_same_motion()
    {
        static (Vector3, Quaternion) Run()
        {
            using var h = Track(out var v);
            var crate = Box(h.Scene, "Crate", v.Transform.Position + new Vector3(0, 1.5f, 0), new Vector3(0.6f), 80f);
            Drive(v, motor: 500);
            h.StepSeconds(3f);
            Drive(v, motor: 200, steer: 12f);
            h.StepSeconds(3f);
            // Adding the positions folds both bodies into one value, so a change in either one
            // alone shows up.
            return (v.Transform.Position + crate.Transform.Position, v.Transform.Rotation);
        }
        // Compared exactly, with no tolerance: even a last-digit difference between the two runs
        // fails.
        Assert.Equal(Run(), Run());
    }
}
