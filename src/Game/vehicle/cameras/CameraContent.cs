using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.State;

namespace Haulmere.Game.Vehicle.Cameras;

/// <summary>Builds the level's chase camera.</summary>
public static class CameraContent
{
    public const string FollowCameraName = "Main Camera";

    /// <summary>
    /// A camera with the chase controller, framed from the start for the selected truck's first view, so
    /// the first frames do not swing in from a default height.
    /// </summary>
    public static SceneObject CreateFollowCamera(Scene scene, string name = FollowCameraName)
    {
        var obj = scene.Create(name, "MainCamera");
        obj.AddComponent<Camera>();
        var start = FollowViews.For(FollowViews.Behind, staticValuesScript.selectedVehicle) ?? new FollowView(11, 7, 0.5f);
        obj.AddComponent<Controller_CameraSmoothFollow>(f =>
        {
            f.distance = start.Distance;
            f.height = start.Height;
            f.targetHeightRatio = start.TargetHeightRatio;
        });
        return obj;
    }
}
