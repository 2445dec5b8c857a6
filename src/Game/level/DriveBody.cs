using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Level;

/// <summary>What every drive controller does to a body: freeze it for a prompt, or put it somewhere afresh.</summary>
public static class DriveBody
{
    /// <summary>Frozen, a body stops being moved by physics and keeps its pose; released, it moves on.</summary>
    public static void Freeze(SceneObject? obj, bool frozen)
    {
        if (obj?.GetComponent<RigidBody>() is { } body) body.IsKinematic = frozen;
    }

    /// <summary>Moves an object and its body together, leaving no motion from before.</summary>
    public static void Place(SceneObject obj, Vector3 position, Quaternion rotation)
    {
        obj.Transform.SetPositionAndRotation(position, rotation);
        if (obj.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
