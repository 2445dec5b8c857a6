/*
 * Covers which camera RenderRegistry treats as active and how a camera maps world points to
 * pixels. The first test loads a scene through Harness; the projection tests need only a bare
 * SceneObject with a Camera. Screen coordinates start at the top left, so y grows downwards.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Tests.Render;

public class CameraTests
{
    [Fact]
    public void The_enabled_camera_with_the_highest_depth_is_active()
    {
        using var h = new Harness();
        Camera low = null!, high = null!;
        h.Load("cams", s =>
        {
            low = s.Create("low").AddComponent<Camera>(c => c.Depth = 0);
            high = s.Create("high").AddComponent<Camera>(c => c.Depth = 5);
        });
        var reg = h.Scene.GetSystem<RenderRegistry>();
        Assert.Same(high, reg.ActiveCamera);
        high.Enabled = false;
        Assert.Same(low, reg.ActiveCamera);
        // Hiding the object and then enabling the component separates the two conditions: the
        // camera with depth 5 stays out until its object is shown again.
        high.SceneObject.Hide();
        high.Enabled = true;
        Assert.Same(low, reg.ActiveCamera);
        high.SceneObject.Show();
        Assert.Same(high, reg.ActiveCamera);
    }

    [Fact]
    public void LookAt_centres_the_target_and_keeps_the_horizon_level()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3, 7, -11);
        var target = new Vector3(-5, 1, 20);
        cam.LookAt(target);
        var p = cam.WorldToScreen(target, 1280, 720)!.Value;
        // A target in the centre of a 1280 by 720 view lands on (640, 360).
        Assert.Equal(640, p.X, 1);
        Assert.Equal(360, p.Y, 1);
        // A right vector without a vertical part means that the camera has no roll.
        Assert.Equal(0, cam.Transform.Right.Y, 4);
        Assert.True(cam.Transform.Up.Y > 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void The_objects_right_shows_on_the_screens_right_and_up_above(float yaw)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var t = cam.Transform;
        var ahead = t.Position + t.Forward * 10;
        var right = cam.WorldToScreen(ahead + t.Right * 2, 800, 480)!.Value;
        var up = cam.WorldToScreen(ahead + Vector3.UnitY * 2, 800, 480)!.Value;
        Assert.True(right.X > 400, $"right of the view drawn at x={right.X}");
        // The view centre is at y = 240, so a point above it must have a smaller y.
        Assert.True(up.Y < 240, $"above the view drawn at y={up.Y}");
        // A point behind the camera has no place on the screen and gives null instead of a
        // mirrored position.
        Assert.Null(cam.WorldToScreen(t.Position - t.Forward * 5, 800, 480));
    }
}
