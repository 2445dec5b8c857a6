using System.Numerics;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;
using static Haulmere.Engine.Tests.Physics.PhysicsFixture;

namespace Haulmere.Engine.Tests.Physics;

/// <summary>Wheels with neither drive nor brake: rolling resistance alone must settle the vehicle.</summary>
public class RollingTests
{
    public static TheoryData<float, float, float, int> OffCentre() => new()
    {
        // Centre of mass (x, y, z) in the body's axes, and axles.
        { 0f, 0.5f, 0.8f, 2 },
        { 0.3f, 0.6f, -1.1f, 2 },
        { -0.2f, 0.4f, 0.5f, 3 },
    };

    [Theory]
    [MemberData(nameof(OffCentre))]
    public void A_free_rolling_vehicle_with_an_off_centre_mass_stays_put_on_the_flat(float x, float y, float z, int axles)
    {
        // Light wheels on a light body, as the game's trucks are: the wheels' pushes on each other matter most here.
        var design = new TestVehicleDesign { Mass = 120f, WheelMass = 4f, Axles = axles, CenterOfMass = new Vector3(x, y, z) };
        using var h = Track(out var v, design);
        h.StepSeconds(2f);
        var rest = v.Transform.Position;
        h.StepSeconds(2f);
        var drift = v.Transform.Position - rest;
        Assert.True(new Vector2(drift.X, drift.Z).Length() < 0.005f, $"crept {drift} in 2 s with free wheels");
        Assert.True(Speed(v) < 0.005f, $"still moving at {Speed(v)} m/s");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.3f)]
    public void Rolling_resistance_brings_a_slowly_rolling_vehicle_to_rest(float speed)
    {
        var design = new TestVehicleDesign { Mass = 120f, WheelMass = 4f, CenterOfMass = new Vector3(0.2f, 0.5f, 0.6f) };
        using var h = Track(out var v, design);
        h.StepSeconds(1f);
        var body = v.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(0, 0, speed);
        h.StepSeconds(0.5f);
        Assert.True(Speed(v) > 0.1f, "the push set it rolling");
        h.StepSeconds(4f); // 0.012 g stops 0.3 m/s in about 2.5 s
        Assert.True(Speed(v) < 0.01f, $"still rolling at {Speed(v)} m/s");
    }

    [Fact]
    public void Locked_wheels_running_straight_brake_with_their_whole_sliding_grip()
    {
        // Locked, the default forward curve grips at its asymptote: half the load, so about 0.5 g.
        using var h = Track(out var v);
        Drive(v, motor: 600);
        h.StepSeconds(4f);
        Drive(v, brake: 50000);
        h.StepSeconds(0.3f);
        float v0 = Speed(v);
        h.StepSeconds(0.5f);
        float decel = (v0 - Speed(v)) / 0.5f;
        Assert.All(TestVehicle.Wheels(v), w => Assert.Equal(0f, w.Rpm, 3));
        Assert.InRange(decel / PhysicsWorld.Gravity, 0.45f, 0.55f);
    }
}
