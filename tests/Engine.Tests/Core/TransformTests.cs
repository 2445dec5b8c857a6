/*
 * Pins the engine's rotation conventions and the arithmetic between local and world space. Angles
 * are in degrees, yaw 0 faces +z, and roll applies before pitch before yaw. The expected vectors
 * are worked out by hand, so a changed sign or order shows up here before it reaches scene data.
 * Comparisons use a tolerance because the values pass through float quaternions.
 */
using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]     // yaw 0 faces +z
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw 90 faces +x
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(30, 0, 0, 0, -0.5f, 0.8660254f)] // positive pitch puts the nose down
    public void Euler_angles_point_the_forward_axis(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = new SceneObject();
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Fact]
    public void Drivers_right_is_minus_x_at_rest_and_plus_z_after_yaw_90()
    {
        var o = new SceneObject();
        // Facing +z with +y up, the driver's right hand points to -x; yaw 90 turns the nose to +x
        // and the right hand to +z.
        Near(-Vector3.UnitX, o.Transform.Right);
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitZ, o.Transform.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 90)]
    [InlineData(80, 10, 200)]
    public void Euler_round_trips_through_the_quaternion(float x, float y, float z)
    {
        // Different angle triples can describe one rotation, so the test compares quaternions
        // instead of angles.
        var back = Euler.ToDegrees(Euler.FromDegrees(x, y, z));
        var q1 = Euler.FromDegrees(x, y, z);
        var q2 = Euler.FromDegrees(back);
        // q and -q are the same rotation, hence the absolute value; a dot product near 1 means the
        // rotations match.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{x},{y},{z} came back as {back}");
        // Pitch comes back in the 0 to 360 range, so 350 must not return as -10.
        Assert.InRange(back.X, 0, 360);
    }

    [Fact]
    public void Z_applies_before_x_before_y()
    {
        // Roll 90 then yaw 90: the up axis first tips to -x (roll about z), and yaw then carries -x to +z.
        var q = Euler.FromDegrees(0, 90, 90);
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void World_values_follow_the_parent_chain_and_can_be_set_back()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's yaw turns the child's local +z into world +x: 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.Position = new Vector3(10, 5, 0);
        // The world offset from the parent is (0, 5, 0), and yaw leaves the y axis alone.
        Near(new Vector3(0, 5, 0), child.Transform.LocalPosition);
        // Setting a world rotation must cancel the parent's yaw in the child's local rotation, so
        // the child faces +z again.
        child.Transform.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Transform.Forward);
        Near(new Vector3(10, 5, 0), parent.Transform.TransformPoint(child.Transform.LocalPosition));
    }
}
