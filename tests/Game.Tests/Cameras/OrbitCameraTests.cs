using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Game.Vehicle.Cameras;

namespace Haulmere.Game.Tests.Cameras;

// A new runtime resets the game statics, so these run with the tests that use them.
[Collection("GameStatics")]
public class OrbitCameraTests
{
    private static readonly Vector3 TargetAt = new(0, 1, 0);

    // 1280 x 720: the drag area is x 288..1136, y 0..450 (top-left); the margins keep p.y below 692.
    private static (Harness H, Controller_TouchOrbit Orbit) Make(bool upsideDownTarget = false)
    {
        var h = new Harness(width: 1280, height: 720);
        Controller_TouchOrbit orbit = null!;
        h.Load("showroom", scene =>
        {
            var target = scene.Create("Truck");
            target.Transform.SetPositionAndRotation(TargetAt, upsideDownTarget ? Euler.FromDegrees(0, 0, 180) : Quaternion.Identity);
            var cam = scene.Create("OrbitCamera");
            cam.Transform.Rotation = Euler.FromDegrees(15, 40, 0);
            orbit = cam.AddComponent<Controller_TouchOrbit>(o =>
            {
                o.target = target.Transform;
                o.xScreenMargin = 500;
                o.yScreenMargin = 200;
                o.canRotate = true;
            });
        });
        return (h, orbit);
    }

    [Fact]
    public void Starts_from_the_cameras_own_angles_with_limits_scaled_to_the_screen()
    {
        var (h, o) = Make();
        using var _ = h;
        h.Step();
        Assert.Equal((40f, 15f), (o.x, o.y), new Near());
        Assert.Equal(new Haulmere.Engine.Ui.RectF(288, 0, 848, 450), o.touchArea);
        Assert.Equal(500f / 1280f * 100f, o.lowerLimitX, 4);
        Assert.Equal(720f - 200f / 720f * 100f, o.upperLimitY, 4);
        var rot = Euler.FromDegrees(15, 40, 0);
        FollowFixture.AssertNear(Vector3.Transform(new Vector3(0, 0, -10), rot) + TargetAt, o.Transform.Position);
    }

    [Theory]
    // start (window px, top-left), move, yaw change, pitch afterwards
    [InlineData(600f, 200f, 2f, 0f, 10f, 15f)]       // 2 px right: 2 x 250 x 0.02
    [InlineData(600f, 200f, 0f, -3f, 0f, 7.8f)]      // 3 px up on screen lowers the pitch by 7.2
    [InlineData(600f, 200f, 0f, -40f, 0f, 340f)]     // held at the lower limit, across the seam
    [InlineData(600f, 200f, 0f, 30f, 0f, 80f)]       // held at the upper limit
    [InlineData(600f, 200f, 60f, 0f, 0f, 15f)]       // a jump, not a drag
    [InlineData(100f, 200f, 2f, 0f, 0f, 15f)]        // left of the drag area
    [InlineData(600f, 460f, 2f, 0f, 0f, 15f)]        // below the drag area
    [InlineData(600f, 10f, 2f, 0f, 0f, 15f)]         // inside the area but in the top margin
    public void Drags_inside_the_area_orbit_and_others_do_nothing(float sx, float sy, float dx, float dy, float yawChange, float pitch)
    {
        var (h, o) = Make();
        using var _ = h;
        h.Step();
        DragOneFrame(h, new Vector2(sx, sy), new Vector2(dx, dy));
        Assert.Equal((40f + yawChange, pitch), (o.x, o.y), new Near());
        var rot = Euler.FromDegrees(o.y, o.x, 0);
        FollowFixture.AssertNear(Vector3.Transform(new Vector3(0, 0, -10), rot) + TargetAt, o.Transform.Position);
    }

    [Fact]
    public void Sideways_drags_turn_the_other_way_while_the_camera_is_upside_down_to_the_target()
    {
        var (h, o) = Make(upsideDownTarget: true);
        using var _ = h;
        h.Step();
        DragOneFrame(h, new Vector2(600, 200), new Vector2(2, 0));
        Assert.Equal(-1f, o.xsign);
        Assert.Equal(30f, o.x, 3);
    }

    [Fact]
    public void Does_nothing_while_rotation_is_off()
    {
        var (h, o) = Make();
        using var _ = h;
        o.canRotate = false;
        h.Step();
        var pose = (o.Transform.Position, o.Transform.Rotation);
        DragOneFrame(h, new Vector2(600, 200), new Vector2(2, 0));
        Assert.Equal(40f, o.x, 3);
        Assert.Equal(pose, (o.Transform.Position, o.Transform.Rotation));
    }

    [Theory]
    [InlineData(350f, -20f, 80f, 350f)]
    [InlineData(300f, -20f, 80f, 340f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(45f, -20f, 80f, 45f)]
    [InlineData(-30f, -20f, 80f, 340f)]
    [InlineData(5f, 10f, 300f, 10f)]       // limits that cross after the shift do not throw
    public void ClampAngle_keeps_the_pitch_within_limits_across_the_seam(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, Controller_TouchOrbit.ClampAngle(angle, min, max), 3);

    private static void DragOneFrame(Harness h, Vector2 from, Vector2 by)
    {
        h.Input.PointerDown(0, from);
        h.Step();
        h.Input.PointerDown(0, from + by);
        h.Step();
    }

    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        public int GetHashCode((float, float) obj) => 0;
    }
}
