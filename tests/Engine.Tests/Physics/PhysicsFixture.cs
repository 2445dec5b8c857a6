/*
 * Sets up the scenes the physics tests run in, and gives them shorthand for driving and measuring.
 * Track hands back a loaded harness, which the caller must dispose, and the vehicle in it. Drive
 * only sets wheel inputs; motion comes when the caller steps the harness, and Speed and Yaw then
 * read it.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;

namespace Haulmere.Engine.Tests.Physics;

/// <summary>Small scenes shared by the physics tests.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// A lambda cannot assign an out parameter, so the vehicle passes through a local, which Load
    /// must have filled by the time it returns.
    /// </summary>
    public static Harness Track(out SceneObject vehicle, TestVehicleDesign? design = null, Vector3? at = null, float yaw = 0)
    {
        var h = new Harness();
        SceneObject? v = null;
        h.Load("track", s =>
        {
            PhysicsTestTrack.Build(s);
            v = TestVehicle.Build(s, at ?? Vector3.Zero, yaw, design);
        });
        vehicle = v!;
        return h;
    }

    /// <summary>
    /// Overwrites all three inputs on each wheel, so an argument left out means zero: Drive(v)
    /// alone lets go of motor, brake and steering.
    /// </summary>
    public static void Drive(SceneObject vehicle, float motor = 0, float brake = 0, float steer = 0, bool frontSteers = true)
    {
        foreach (var w in TestVehicle.Wheels(vehicle))
        {
            w.MotorTorque = motor;
            w.BrakeTorque = brake;
            w.SteerAngle = frontSteers && w.Name.StartsWith("WheelF") ? steer : 0;
        }
    }

    public static float Speed(SceneObject o) => o.GetComponent<RigidBody>()!.Velocity.Length();
    public static float Yaw(SceneObject o) => Euler.Signed(o.Transform.EulerAngles.Y);

    /// <summary>A free box of the given size and mass with its own tag.</summary>
    public static SceneObject Box(Scene s, string name, Vector3 position, Vector3 size, float mass, string tag = "Untagged", float friction = 0.6f)
    {
        var o = s.Create(name, tag);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(b => { b.Size = size; b.Friction = friction; });
        o.AddComponent<RigidBody>(r => r.Mass = mass);
        return o;
    }
}
