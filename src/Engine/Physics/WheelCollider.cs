using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Physics;

/// <summary>
/// A ray-cast wheel on the body above it: a spring-damper suspension along the body's down axis, a wheel
/// spun by motor and brake torque (newton metres) and held to the ground by slip-curve tyre forces. A
/// positive steer angle (degrees) turns toward the driver's right, forward x up.
/// </summary>
public sealed partial class WheelCollider : Component
{
    public float Radius { get; set; } = 0.5f;
    public float WheelMass { get; set; } = 80f;
    /// <summary>Travel of the suspension in metres, from fully extended to fully compressed.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;
    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float SuspensionSpring { get; set; } = 35000f;
    /// <summary>Damper rate in newton seconds per metre.</summary>
    public float SuspensionDamper { get; set; } = 4500f;
    /// <summary>Where along the travel the loaded wheel rests: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;
    /// <summary>Offset of the suspension's top from this object's origin, in its local axes.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Resisting torque as a fraction of load times radius, always on (tyre flex, bearings).</summary>
    public float RollingResistance { get; set; } = 0.012f;

    public float MotorTorque { get; set; }
    public float BrakeTorque { get; set; }
    public float SteerAngle { get; set; }

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Spin in revolutions per minute; positive rolls the vehicle forward.</summary>
    public float Rpm => _omega * 60f / (2f * MathF.PI);
    public bool IsGrounded => _grounded;
    public RigidBody? AttachedRigidBody => _body?.Component;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>The wheel's centre and turn (steer and spin included), for drawing.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var body = _body is { Removed: false } b ? b.OwnerPose().rotation : t.Parent?.Rotation ?? Quaternion.Identity;
        var hard = HardPointWorld();
        var up = Vector3.Transform(Vector3.UnitY, body);
        position = hard - up * _extension;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathF.PI / 180f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
        rotation = Quaternion.Normalize(body * steer * spin);
    }

    private Vector3 HardPointWorld() =>
        _body is { Removed: false } b
            ? b.J.Position.ToV() + Vector3.Transform(_hardLocal - b.ComLocal, b.J.Orientation.ToQ())
            : Transform.TransformPoint(Center);

    protected internal override void OnEnabled()
    {
        Detach();
        SceneObject.Scene?.GetSystem<PhysicsWorld>().AddWheel(this);
    }

    protected internal override void OnDisabled()
    {
        SceneObject.Scene?.TryGetSystem<PhysicsWorld>()?.RemoveWheel(this);
        Detach();
        _grounded = false;
        _contact = false;
    }
}
