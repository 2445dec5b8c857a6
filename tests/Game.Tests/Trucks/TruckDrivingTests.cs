/*
 * Drives each truck on flat ground through the pedals and checks rest, acceleration, braking and
 * the trailer hitch. A test lets TruckFixture build the truck, steps the physics for a set time or
 * until a speed is reached, then compares positions and speeds with limits. The pedals are
 * statics, hence the GameStatics collection.
 */
using System.Numerics;
using Haulmere.Game.Scenes.Trucks;

namespace Haulmere.Game.Tests.Trucks;

[Collection("GameStatics")]
public class TruckDrivingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Parked_with_no_input_neither_bounces_nor_creeps(int n)
    {
        using var f = new TruckFixture(n);
        // The first two seconds let the suspension settle and are not judged; drift is measured
        // over the next two.
        f.H.StepSeconds(2f);
        var rest = f.Truck.Transform.Position;
        f.H.StepSeconds(2f);
        var drift = f.Truck.Transform.Position - rest;
        Assert.True(MathF.Abs(drift.Y) < 0.005f, $"truck {n} still bounces: {drift.Y} m");
        Assert.True(new Vector2(drift.X, drift.Z).Length() < 0.01f, $"truck {n} crept {drift} in 2 s with no input");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Drives_on_the_accelerator_and_stops_on_the_brake(int n)
    {
        using var f = new TruckFixture(n);
        f.H.StepSeconds(1f);
        var rest = f.Truck.Transform.Position;

        f.Pedals(race: true, brake: false);
        f.H.StepSeconds(6f);
        float driven = f.Speed;
        Assert.True(driven > 3.5f, $"truck {n} reached only {driven} m/s");
        // The fixture's default yaw of 0 faces the truck along +Z, so forward progress is a rise
        // in Z.
        Assert.True(f.Truck.Transform.Position.Z > rest.Z + 5f, "drives forward");

        f.Pedals(race: false, brake: false);
        f.H.Step(3); // a thumb moving between buttons: at least one physics step with neither held
        f.Pedals(race: false, brake: true);
        // The limit of 900 makes a truck that never stops fail the test instead of hanging it.
        Assert.True(f.H.StepUntil(() => f.Speed < 0.1f, 60 * 15), $"truck {n} still at {f.Speed} m/s after braking");
        // Up.Y is the cosine of the tilt, so 0.95 allows a lean of about 18 degrees.
        Assert.True(f.Truck.Transform.Up.Y > 0.95f, "still upright");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_full_brake_stops_from_20_m_s_within_40_m(int n)
    {
        // The brake is a fixed 100 per wheel whatever the truck, so this holds only while the truck's
        // weight, wheels and tyres suit it.
        using var f = new TruckFixture(n);
        f.H.StepSeconds(1f);
        f.Pedals(race: true, brake: false);
        Assert.True(f.H.StepUntil(() => f.Speed >= 20f, 60 * 30), $"truck {n} never reached 20 m/s");
        f.Pedals(race: false, brake: false);
        f.H.Step(3);
        // Taken after the pedal change, so the coasting steps do not count. Stopping from 20 m/s
        // within 40 m needs about 20 * 20 / (2 * 40) = 5 m/s² on average.
        var from = f.Truck.Transform.Position;
        f.Pedals(race: false, brake: true);
        Assert.True(f.H.StepUntil(() => f.Speed < 0.1f, 60 * 15), $"truck {n} still at {f.Speed} m/s");
        float metres = Vector3.Distance(from, f.Truck.Transform.Position);
        Assert.True(metres <= 40f, $"truck {n} took {metres} m to stop");
    }

    [Fact]
    public void The_trailer_follows_the_tractor_on_its_hitch()
    {
        using var f = new TruckFixture(3);
        var trailer = TruckTemplates.TrailerOf(f.Truck)!;
        f.Pedals(true, false);
        f.H.StepSeconds(6f);
        var gap = Vector3.Distance(f.Truck.Transform.Position, trailer.Transform.Position);
        Assert.InRange(gap, TruckTemplates.TrailerGap - 0.1f, TruckTemplates.TrailerGap + 0.1f);
        // The truck starts at Z -200 with the trailer eight metres behind, near -208, so passing
        // -200 means the trailer has moved more than its own gap.
        Assert.True(trailer.Transform.Position.Z > -200f, "the trailer was pulled along");
    }
}
