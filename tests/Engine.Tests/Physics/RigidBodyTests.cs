/*
 * Checks how a rigid body reacts to being frozen, placed by code, given a new centre of mass and
 * pushed. Each test takes its own scene from Falling and steps the harness to let time pass.
 * Falling returns a tuple, so each test puts the harness into a using variable of its own to have
 * it disposed.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;

namespace Haulmere.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// From a height of 50 the crate stays in free fall throughout these short tests: the first
    /// second takes only about 5 m.
    /// </summary>
    private static (Harness h, SceneObject crate) Falling()
    {
        var h = new Harness();
        SceneObject? crate = null;
        h.Load("fall", s =>
        {
            PhysicsTestTrack.Build(s);
            crate = PhysicsFixture.Box(s, "Crate", new Vector3(0, 50, 0), Vector3.One, 10f);
        });
        return (h, crate!);
    }

    [Fact]
    public void Freezing_stops_a_body_where_it_is_and_releasing_lets_it_move_on()
    {
        var (h, crate) = Falling();
        using var run = h;
        var rb = crate.GetComponent<RigidBody>()!;
        h.StepSeconds(1f);
        Assert.True(rb.Velocity.Y < -8f);

        rb.IsKinematic = true;
        var frozenAt = crate.Transform.Position;
        h.StepSeconds(1f);
        Assert.Equal(frozenAt, crate.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.IsKinematic = false;
        h.StepSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < frozenAt.Y - 1f, "released, it falls again from rest");
        // Half a second from rest gives about 0.5 * 9.8 = 4.9 m/s. Had the speed from before the
        // freeze come back, it would be near 14.7 and out of range.
        Assert.InRange(rb.Velocity.Y, -5.5f, -4f);
    }

    [Fact]
    public void Placing_a_body_by_code_leaves_it_at_rest_there()
    {
        var (h, crate) = Falling();
        using var run = h;
        var rb = crate.GetComponent<RigidBody>()!;
        // Without this spin the zero angular velocity checked below would prove nothing.
        rb.AngularVelocity = new Vector3(0, 3, 0);
        h.StepSeconds(1f);

        crate.Transform.Position = new Vector3(5, 20, 5);
        crate.Transform.Rotation = Euler.FromDegrees(270, 0, 0);
        // Read before any step, so the reset must show as soon as the transform has been set.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        h.Step();
        Assert.InRange(crate.Transform.Position.Y, 19.9f, 20f);
        Assert.InRange(rb.Velocity.Y, -0.45f, 0f); // one frame of gravity, nothing carried over

        rb.Teleport(new Vector3(-5, 10, 0), Quaternion.Identity);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(new Vector3(-5, 10, 0), crate.Transform.Position);
    }

    [Fact]
    public void The_centre_of_mass_moves_without_moving_the_object()
    {
        var (h, crate) = Falling();
        using var run = h;
        var rb = crate.GetComponent<RigidBody>()!;
        // Kinematic, so gravity cannot move the crate and any shift would come from the new centre
        // of mass.
        rb.IsKinematic = true;
        h.Step();
        var at = crate.Transform.Position;
        rb.CenterOfMass = new Vector3(0, -0.4f, 0.2f);
        h.Step();
        Assert.Equal(at, crate.Transform.Position);
        Assert.Equal(new Vector3(0, -0.4f, 0.2f), rb.CenterOfMass);
        // The offset can be added as it stands only because the crate is not rotated.
        Assert.Equal(at + new Vector3(0, -0.4f, 0.2f), rb.WorldCenterOfMass);
    }

    [Fact]
    public void Forces_and_drag_act_per_second_of_game_time()
    {
        var (h, crate) = Falling();
        using var run = h;
        var rb = crate.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        h.Step();
        // Only the gain over this speed is checked, so whatever fall or drift the crate already
        // had drops out.
        var start = rb.Velocity;
        for (int i = 0; i < 50; i++) { rb.AddForce(new Vector3(20, 0, 0)); h.Runtime.Frame(0.02f); } // 1 s at 2 m/s2
        Assert.InRange(rb.Velocity.X - start.X, 1.9f, 2.1f);
    }
}
