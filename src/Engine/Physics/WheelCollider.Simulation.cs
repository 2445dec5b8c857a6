using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulmere.Engine.Physics;

public sealed partial class WheelCollider
{
    private const float StaticHoldSpeed = 1.5f; // below this a tyre may use its full grip without sliding
    private const float AnchorSpeed = 0.25f;
    private const float AnchorBias = 0.1f;

    private PhysicsBody? _body;
    private Vector3 _hardLocal;
    private float _omega, _spinAngle, _extension;
    private bool _grounded;
    private WheelHit _hit;
    private bool _anchored;
    private Vector3 _anchor;
    private bool _contact;
    private TyreContact _solve;

    internal Vector3 HardPointLocal => _hardLocal;

    private PhysicsBody? Resolve()
    {
        if (_body is { Removed: false }) return _body;
        _body?.Wheels.Remove(this);
        _body = PhysicsWorld.FindBodyComponent(SceneObject)?.Physics;
        if (_body is not { Removed: false } b) return _body = null;
        var owner = b.Owner.Transform;
        _hardLocal = Vector3.Transform(Transform.TransformPoint(Center) - owner.Position, Quaternion.Inverse(owner.Rotation));
        b.Wheels.Add(this);
        b.InvalidateWheelShares();
        _extension = SuspensionDistance * (1f - TargetPosition);
        return b;
    }

    internal void Detach()
    {
        if (_body is { } b) { b.Wheels.Remove(this); b.InvalidateWheelShares(); }
        _body = null;
    }

    /// <summary>
    /// First part of a substep: suspension load pushed into the body at once, then the tyre's limits and
    /// directions for the sweeps that follow; an airborne or frozen wheel sits the sweeps out.
    /// </summary>
    internal void Prepare(float dt)
    {
        _contact = false;
        if (Resolve() is not { } b) return;
        var j = b.J;
        if (j.MotionType != MotionType.Dynamic)
        {
            _omega = 0f; // frozen bodies do not roll
            return;
        }
        float r = MathF.Max(0.01f, Radius);
        float travel = MathF.Max(0f, SuspensionDistance);
        float inertia = MathF.Max(1e-3f, 0.5f * WheelMass * r * r);
        var rot = j.Orientation.ToQ();
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var hard = j.Position.ToV() + Vector3.Transform(_hardLocal - b.ComLocal, rot);

        // The ray starts a wheel radius above the suspension top: after a hard landing the top can end up
        // under the road, and a ray cast from there finds nothing, so the body would sink onto its belly.
        if (!b.World.CastRay(hard + up * r, -up, travel + 2f * r, b, null, out var ray))
        {
            _grounded = false;
            _anchored = false;
            _extension = travel;
            SpinFree(dt, inertia, 0f, r);
            return;
        }

        // Past full travel the spring goes on pushing (a bump stop) until the wheel is back in its travel.
        float compression = Math.Clamp(travel + 2f * r - ray.Distance, 0f, travel + r);
        _extension = Math.Max(0f, travel - compression);
        var n = Vector3.Dot(ray.Normal, up) < 0 ? -ray.Normal : ray.Normal;
        var p = ray.Point;
        var ground = ray.Collider.Body?.J;
        bool groundMoves = ground is not null && ground.MotionType == MotionType.Dynamic;
        var vp = PhysicsWorld.PointVelocity(j, p) - (ground is null ? Vector3.Zero : PhysicsWorld.PointVelocity(ground, p));

        float sprung = b.WheelShare(this) * b.Component!.Mass;
        float load = sprung * PhysicsWorld.Gravity + SuspensionSpring * (compression - TargetPosition * travel)
                     - SuspensionDamper * Vector3.Dot(vp, up);
        load = MathF.Max(0f, load);

        float steer = SteerAngle * MathF.PI / 180f;
        var fwdBody = Vector3.Transform(Vector3.UnitZ, rot);
        var fwdWheel = MathF.Cos(steer) * fwdBody + MathF.Sin(steer) * Vector3.Cross(fwdBody, up);
        var fwd = fwdWheel - n * Vector3.Dot(fwdWheel, n);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : fwdWheel;
        var side = Vector3.Normalize(Vector3.Cross(fwd, n));
        float vx = Vector3.Dot(vp, fwd), vy = Vector3.Dot(vp, side);

        _omega += MotorTorque * dt / inertia;
        float scale = MathF.Max(MathF.Abs(vx), 1f);
        float slip = (_omega * r - vx) / scale;
        float slipAngle = MathF.Atan2(vy, scale);
        float gripX = ForwardFriction.Evaluate(slip) * load;
        float gripY = SidewaysFriction.Evaluate(slipAngle) * load;
        float speed = MathF.Sqrt(vx * vx + vy * vy);
        float hold = Math.Clamp(1f - speed / StaticHoldSpeed, 0f, 1f);
        if (hold > 0)
        {
            gripX = MathF.Max(gripX, ForwardFriction.Peak * load * hold);
            gripY = MathF.Max(gripY, SidewaysFriction.Peak * load * hold);
        }
        var (biasX, biasY) = HoldBias(p, fwd, side, speed, groundMoves, dt);

        // The ground pushes along its normal; a pitched body must not be shoved along by its own spring.
        PushPair(j, groundMoves ? ground : null, n * (load * dt), p);

        _contact = true;
        _solve = new TyreContact
        {
            Body = j, Ground = groundMoves ? ground : null, Point = p, Forward = fwd, Side = side,
            Radius = r, Inertia = inertia, Omega0 = _omega,
            Kx = InverseMassAlong(j, p, fwd) + (groundMoves ? InverseMassAlong(ground!, p, fwd) : 0f),
            Ky = InverseMassAlong(j, p, side) + (groundMoves ? InverseMassAlong(ground!, p, side) : 0f),
            LimitX = gripX * dt, LimitY = gripY * dt,
            CapX = ForwardFriction.Peak * load * dt, CapY = SidewaysFriction.Peak * load * dt,
            BrakeLimit = (MathF.Max(0f, BrakeTorque) + RollingResistance * load * r) * dt,
            BiasX = biasX, BiasY = biasY,
        };
        _grounded = true;
        _hit = new WheelHit(p, n, load, slip, slipAngle, fwd, side, ray.Collider);
    }

    /// <summary>A slow wheel pins its contact patch so pushes from loose cargo cannot walk the vehicle away.</summary>
    private (float x, float y) HoldBias(Vector3 p, Vector3 fwd, Vector3 side, float speed, bool groundMoves, float dt)
    {
        if (speed > AnchorSpeed || groundMoves)
        {
            _anchored = false;
            return (0, 0);
        }
        if (!_anchored || Vector3.DistanceSquared(p, _anchor) > 0.05f * 0.05f)
        {
            _anchor = p;
            _anchored = true;
            return (0, 0);
        }
        var drift = p - _anchor;
        bool held = BrakeTorque > 0 && MotorTorque == 0;
        float bx = held ? AnchorBias * Vector3.Dot(drift, fwd) / dt : 0f;
        return (bx, AnchorBias * Vector3.Dot(drift, side) / dt);
    }

    private void SpinFree(float dt, float inertia, float load, float r)
    {
        _omega += MotorTorque * dt / inertia;
        float brake = (MathF.Max(0f, BrakeTorque) + RollingResistance * load * r) * dt / inertia;
        _omega = MathF.Abs(_omega) <= brake ? 0f : _omega - MathF.Sign(_omega) * brake;
        _spinAngle = (_spinAngle + _omega * dt) % (2f * MathF.PI);
    }

    private static float InverseMassAlong(JBody b, Vector3 point, Vector3 dir)
    {
        var m = b.Data.InverseMassVector.ToV();
        float linear = Vector3.Dot(dir * dir, m);
        var rn = Vector3.Cross(point - b.Position.ToV(), dir).ToJ();
        var t = JVector.Transform(rn, b.Data.InverseInertiaWorld);
        return linear + JVector.Dot(rn, t);
    }
}
