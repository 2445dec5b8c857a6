using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle.Cameras;

namespace Haulmere.Game.Tests.Cameras;

/// <summary>A level-like scene: truck N standing at a pose, and the chase camera built as the level builds it.</summary>
internal sealed class FollowFixture : IDisposable
{
    public FollowFixture(int truck, Vector3 position, float yaw, bool withTruck = true)
    {
        staticValuesScript.selectedVehicle = truck;
        H.Load("gamePlay", scene =>
        {
            if (withTruck) MakeTruck(scene, truck, position, yaw);
            Camera = CameraContent.CreateFollowCamera(scene);
        });
        Follow = Camera.GetComponent<Controller_CameraSmoothFollow>()!;
    }

    public Harness H { get; } = new();
    public SceneObject Camera { get; private set; } = null!;
    public Controller_CameraSmoothFollow Follow { get; }
    public Transform Truck => H.Require("Vehicle" + staticValuesScript.selectedVehicle).Transform;

    public static SceneObject MakeTruck(Scene scene, int truck, Vector3 position, float yaw)
    {
        var t = scene.Create("Vehicle" + truck);
        t.Transform.SetPositionAndRotation(position, Euler.FromDegrees(0, yaw, 0));
        return t;
    }

    /// <summary>Where the camera should stand: behind (or beside) the truck along its heading, at a height.</summary>
    public static Vector3 Expected(Vector3 truck, float headingDegrees, float distance, float heightAbove)
    {
        float a = headingDegrees * MathF.PI / 180f;
        var flat = truck - new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * distance;
        return flat with { Y = truck.Y + heightAbove };
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>The camera faces the truck's origin raised by the given lift.</summary>
    public void AssertLooksAt(Vector3 point)
    {
        var want = Vector3.Normalize(point - Camera.Transform.Position);
        AssertNear(want, Camera.Transform.Forward);
        Assert.True(Camera.Transform.Up.Y > 0, "camera is upside down");
    }

    public void Dispose() => H.Dispose();
}
