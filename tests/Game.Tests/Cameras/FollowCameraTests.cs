/*
 * Runs the chase camera through a small scene frame by frame and compares where it stands and
 * looks with positions worked out by FollowFixture.Expected. The fixture writes the truck number
 * to staticValuesScript, loads the scene and hands back the camera, its controller and the truck.
 * Tests then advance time with H.Step, and the number of steps matters: one frame finds the truck,
 * the next places the camera, and a changed height shows a frame after a changed distance. View
 * changes go through cam_fn, which moves the counter the framing is chosen by.
 */
using System.Numerics;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle.Cameras;

namespace Haulmere.Game.Tests.Cameras;

/// <summary>
/// The selected truck number and CameraStop.IsCameraStop are static, so sharing a collection keeps
/// xUnit from running these tests beside others that touch the same state.
/// </summary>
[Collection("GameStatics")]
public class FollowCameraTests
{
    private static readonly Vector3 TruckAt = new(5, 2, -3);

    [Theory]
    // truck, view, distance, height, look-at lift ratio
    [InlineData(1, 1, 11f, 7f, 0.5f)]
    [InlineData(2, 2, 12f, 7f, 0.3f)]
    [InlineData(3, 2, 19f, 1f, 0.2f)]
    [InlineData(3, 3, 16f, 19f, -0.2f)]   // aims below the truck's origin
    [InlineData(4, 1, 17f, 7f, 0.1f)]
    [InlineData(5, 3, 4f, 31f, 0.5f)]
    public void Frames_each_truck_and_view_from_the_table(int truck, int view, float distance, float height, float ratio)
    {
        using var f = new FollowFixture(truck, TruckAt, yaw: 30f);
        // This step has to come before the cam_fn calls, because the first frame sets the view
        // counter back to 1. The two steps after them let both the distance and the later height
        // settle.
        f.H.Step();
        for (int i = 1; i < view; i++) f.Follow.cam_fn();
        f.H.Step(2);

        // View 2 stands at the truck's side, a quarter turn from its 30 degree yaw; views 1 and 3
        // stand behind it.
        float heading = view == 2 ? 120f : 30f;
        FollowFixture.AssertNear(FollowFixture.Expected(TruckAt, heading, distance, height), f.Camera.Transform.Position);
        // The aim point is lifted by height times ratio: truck 3 in view 3 gives 19 x -0.2 = -3.8,
        // so the camera looks at y = 2 - 3.8 = -1.8.
        f.AssertLooksAt(TruckAt + new Vector3(0, height * ratio, 0));
        Assert.Equal((distance, height, ratio), (f.Follow.distance, f.Follow.height, f.Follow.targetHeightRatio));
    }

    [Fact]
    public void Follows_the_truck_in_the_same_frame_without_lag()
    {
        using var f = new FollowFixture(1, TruckAt, yaw: 0f);
        f.H.Step(2);
        for (int i = 1; i <= 5; i++)
        {
            var at = TruckAt + new Vector3(i * 0.7f, i * 0.1f, i * 2f);
            f.Truck.SetPositionAndRotation(at, Haulmere.Engine.Core.Euler.FromDegrees(0, i * 15f, 0));
            // A single step per pose leaves no time to catch up, so any smoothing would fail here.
            f.H.Step();
            FollowFixture.AssertNear(FollowFixture.Expected(at, i * 15f, 11f, 7f), f.Camera.Transform.Position);
        }
    }

    [Fact]
    public void A_truck_that_appears_later_is_picked_up_and_followed_from_the_next_frame()
    {
        using var f = new FollowFixture(2, TruckAt, yaw: 0f, withTruck: false);
        var start = f.Camera.Transform.Position;
        f.H.Step(3);
        Assert.Null(f.Follow.target);

        FollowFixture.MakeTruck(f.H.Scene, 2, TruckAt, 0f);
        f.H.Step();
        Assert.Same(f.Truck, f.Follow.target);
        Assert.Equal(start, f.Camera.Transform.Position);   // the finding frame does nothing else

        // Truck 2 in view 1 puts the camera 13 behind and 8 above, at (5, 10, -16).
        f.H.Step();
        FollowFixture.AssertNear(FollowFixture.Expected(TruckAt, 0f, 13f, 8f), f.Camera.Transform.Position);
    }

    [Fact]
    public void The_first_followed_frame_is_already_in_place_so_the_view_does_not_jump()
    {
        using var f = new FollowFixture(3, TruckAt, yaw: 45f);
        f.H.Step(2);
        var first = f.Camera.Transform.Position;
        FollowFixture.AssertNear(FollowFixture.Expected(TruckAt, 45f, 23f, 11f), first);
        f.H.Step(5);
        FollowFixture.AssertNear(first, f.Camera.Transform.Position);
    }

    [Fact]
    public void A_new_view_moves_the_camera_out_at_once_and_up_one_frame_later()
    {
        using var f = new FollowFixture(1, TruckAt, yaw: 0f);
        f.H.Step(2);
        f.Follow.cam_fn();
        f.Follow.cam_fn();   // view 3: distance 2, height 19
        f.H.Step();
        // Distance is already 2 while height is still view 1's 7, so the camera is at y = 9; the
        // next frame lifts it to 21.
        FollowFixture.AssertNear(FollowFixture.Expected(TruckAt, 0f, 2f, 7f), f.Camera.Transform.Position);
        f.H.Step();
        FollowFixture.AssertNear(FollowFixture.Expected(TruckAt, 0f, 2f, 19f), f.Camera.Transform.Position);
    }

    [Fact]
    public void The_camera_button_cycles_three_views_and_the_scene_starts_on_the_first()
    {
        using var f = new FollowFixture(1, TruckAt, yaw: 0f);
        // A stale counter left before the first frame must not survive it.
        f.Follow.counter = 3;
        f.H.Step();
        Assert.Equal(1, f.Follow.counter);

        var seen = new List<int>();
        for (int i = 0; i < 4; i++) { f.Follow.cam_fn(); seen.Add(f.Follow.counter); }
        Assert.Equal([2, 3, 1, 2], seen);

        f.Follow.counter = 0;   // anything up to 2 just goes up by one
        f.Follow.cam_fn();
        Assert.Equal(1, f.Follow.counter);
    }

    [Fact]
    public void Near_the_garage_the_camera_holds_its_ground_but_still_rises_with_and_watches_the_truck()
    {
        using var f = new FollowFixture(1, TruckAt, yaw: 0f);
        f.H.Step(2);
        var held = f.Camera.Transform.Position;
        CameraStop.IsCameraStop = () => true;

        var at = TruckAt + new Vector3(3, 1.5f, 6);
        f.Truck.Position = at;
        f.H.Step();
        var pos = f.Camera.Transform.Position;
        // X and Z are compared exactly, since the hold must not move them at all; height still
        // follows, here 3.5 + 7 = 10.5.
        Assert.Equal((held.X, held.Z), (pos.X, pos.Z));
        Assert.Equal(at.Y + 7f, pos.Y, 4);
        f.AssertLooksAt(at + new Vector3(0, 3.5f, 0));

        CameraStop.IsCameraStop = () => false;
        f.H.Step();
        FollowFixture.AssertNear(FollowFixture.Expected(at, 0f, 11f, 7f), f.Camera.Transform.Position);
    }

    [Fact]
    public void A_truck_number_outside_the_fleet_keeps_the_framing_it_has()
    {
        using var f = new FollowFixture(1, TruckAt, yaw: 0f);
        f.H.Step(2);
        // Changed only after the truck was found, so the camera keeps following Vehicle1. Compare
        // with TruckAt here, as f.Truck would now look for Vehicle7.
        staticValuesScript.selectedVehicle = 7;
        f.Follow.distance = 9f;
        f.Follow.height = 4f;
        f.H.Step(2);
        Assert.Equal((9f, 4f), (f.Follow.distance, f.Follow.height));
        FollowFixture.AssertNear(FollowFixture.Expected(TruckAt, 0f, 9f, 4f), f.Camera.Transform.Position);
    }
}
