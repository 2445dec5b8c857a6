using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>The physical pieces trucks and the trailer share: solid boxes, wheels and markers.</summary>
internal static class TruckParts
{
    /// <summary>A solid box child of the body, centred at <paramref name="center"/> in the body's axes.</summary>
    public static SceneObject Solid(SceneObject body, string name, Vector3 size, Vector3 center, float friction = 0.5f)
    {
        var o = body.CreateChild(name, body.Tag);
        o.Transform.LocalPosition = center;
        o.AddComponent<BoxCollider>(b => { b.Size = size; b.Friction = friction; });
        return o;
    }

    /// <summary>An empty marker child at a local position.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 local)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = local;
        return o;
    }

    /// <summary>
    /// A wheel collider on its own child (hard point over the wheel's rest centre) with the spinning mesh
    /// beneath it. Springs follow the mass each wheel carries at rest, so every truck rides alike.
    /// </summary>
    public static (WheelCollider collider, Transform mesh) Wheel(SceneObject body, string name, Vector3 hardPoint,
        float radius, float wheelMass, float travel, float sprungMass, float frequency, float damping, Mesh mesh, Material trim)
    {
        var o = body.CreateChild(name, body.Tag);
        o.Transform.LocalPosition = hardPoint;
        float omega = 2f * MathF.PI * frequency;
        float spring = sprungMass * omega * omega;
        var collider = o.AddComponent<WheelCollider>(w =>
        {
            w.Radius = radius;
            w.WheelMass = wheelMass;
            w.SuspensionDistance = travel;
            w.TargetPosition = 0.5f;
            w.SuspensionSpring = spring;
            w.SuspensionDamper = 2f * damping * MathF.Sqrt(spring * sprungMass);
            // Forward grip caps both a start from rest (five times the torque at walking pace spins the
            // wheels) and a full-brake stop near 0.6 g, about what loose cargo holds on a bare deck.
            w.ForwardFriction = new WheelFrictionCurve(0.3f, 1f, 0.8f, 0.95f, 0.8f);
            w.SidewaysFriction = new WheelFrictionCurve(0.2f, 1f, 0.5f, 0.8f, 1.2f);
        });
        var visual = o.CreateChild("Mesh");
        visual.Transform.LocalPosition = new Vector3(0, -travel * 0.5f, 0);
        visual.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = trim; });
        return (collider, visual.Transform);
    }

    /// <summary>The two markers whose midpoint is a load point, a little apart along the bed.</summary>
    public static void LoadPoint(SceneObject parent, string first, string second, Vector3 point)
    {
        Marker(parent, first, point + new Vector3(0, 0, 0.25f));
        Marker(parent, second, point - new Vector3(0, 0, 0.25f));
    }

    public static float SpringShare(float mass, int wheels) => mass / Math.Max(1, wheels);
}
