using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.Game.Vehicle.Cameras;

/// <summary>
/// The level's chase camera: behind, beside or above the selected truck, framed per truck. It follows
/// hard, with no lag, so the truck never drifts on screen while the player steers.
/// </summary>
public sealed class Controller_CameraSmoothFollow : Component
{
    public Transform? target;
    public float distance;
    public float height;
    public float targetHeightRatio;
    public int counter = FollowViews.Behind;
    public Quaternion currentRotation = Quaternion.Identity;

    /// <summary>A level starts on the view the player chose in the settings (behind the truck unless changed).</summary>
    protected override void OnStart() =>
        counter = Math.Max(0, Array.IndexOf(PlayerSettings.CameraViews, Runtime.Services.Settings.Get(PlayerSettings.CameraView))) + FollowViews.Behind;

    /// <summary>The camera button: behind, side, high, and round again.</summary>
    public void cam_fn()
    {
        if (counter <= 2) counter++;
        else if (counter == 3) counter = 1;
    }

    // After the frame's updates, so the truck has been placed by everything else first.
    protected override void OnLateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed)
        {
            target = FindTruck();
            return;
        }

        float yaw = target.EulerAngles.Y;
        // The height in effect before this frame's view change: a new view reaches the height one frame later.
        float wantedHeight = target.Position.Y + height;

        if (FollowViews.For(counter, staticValuesScript.selectedVehicle) is { } view)
        {
            distance = view.Distance;
            height = view.Height;
            targetHeightRatio = view.TargetHeightRatio;
        }
        if (counter == FollowViews.Side) yaw += 90f;

        currentRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));

        var pos = Transform.Position;
        if (!CameraStop.IsCameraStop())
            pos = target.Position - Vector3.Transform(Vector3.UnitZ, currentRotation) * distance;
        pos.Y = wantedHeight;
        Transform.Position = pos;

        Camera.LookAt(Transform, target.Position + Vector3.UnitY * (height * targetHeightRatio));
    }

    private Transform? FindTruck()
    {
        int n = staticValuesScript.selectedVehicle;
        if (n < 1 || n > 5) return null;
        return Find("Vehicle" + n)?.Transform;
    }
}
