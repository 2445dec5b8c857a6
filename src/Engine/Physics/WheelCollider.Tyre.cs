using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulmere.Engine.Physics;

public sealed partial class WheelCollider
{
    private const int Passes = 4;

    /// <summary>What one substep's tyre solve needs, fixed when the wheel is prepared, plus its running impulses.</summary>
    private struct TyreContact
    {
        public JBody Body;
        public JBody? Ground;
        public Vector3 Point, Forward, Side;
        public float Radius, Inertia, Omega0, Kx, Ky, LimitX, LimitY, CapX, CapY, BrakeLimit, BiasX, BiasY;
        public float Px, Py, Pb;
    }

    /// <summary>
    /// One sweep of the tyre and brake solve against the body's motion as it is now, so every wheel of a
    /// vehicle sees what the others already pushed. The wheels of one body are coupled through it; a single
    /// pass per wheel lets each undo the last (left against right, one end against the other) and leaves a
    /// slow roll that rolling resistance never stops.
    /// </summary>
    internal void Relax()
    {
        if (!_contact) return;
        ref var c = ref _solve;
        var vp = PhysicsWorld.PointVelocity(c.Body, c.Point) - (c.Ground is null ? Vector3.Zero : PhysicsWorld.PointVelocity(c.Ground, c.Point));
        float vx = Vector3.Dot(vp, c.Forward), vy = Vector3.Dot(vp, c.Side);
        var (px, py, pb) = SolveTyre(in c, vx, vy);
        var delta = c.Forward * (px - c.Px) + c.Side * (py - c.Py);
        if (delta.LengthSquared() > 0f) PushPair(c.Body, c.Ground, delta, c.Point);
        c.Px = px;
        c.Py = py;
        c.Pb = pb;
    }

    /// <summary>Last part of a substep: the wheel's spin follows the impulses the sweeps settled on.</summary>
    internal void Finish(float dt)
    {
        if (!_contact) return;
        ref var c = ref _solve;
        _omega = c.Omega0 + (c.Pb - c.Px * c.Radius) / c.Inertia;
        _spinAngle = (_spinAngle + _omega * dt) % (2f * MathF.PI);
    }

    /// <summary>
    /// Gauss-Seidel over brake and tyre from the impulses so far: the wheel is ~100 times lighter than its
    /// share of the body, so solving one after the other never settles. Returns the new running totals.
    /// </summary>
    private static (float px, float py, float pb) SolveTyre(in TyreContact c, float vx, float vy)
    {
        float px = c.Px, py = c.Py, pb = c.Pb;
        float r = c.Radius, inertia = c.Inertia, wheelK = r * r / inertia;
        for (int i = 0; i < Passes; i++)
        {
            float w = c.Omega0 + (pb - px * r) / inertia;
            pb = Math.Clamp(pb - w * inertia, -c.BrakeLimit, c.BrakeLimit);
            w = c.Omega0 + (pb - px * r) / inertia;

            float u = w * r - (vx + (px - c.Px) * c.Kx);
            px = Math.Clamp(px + (u - c.BiasX) / (wheelK + c.Kx), -c.LimitX, c.LimitX);
            py = Math.Clamp(py + (-c.BiasY - (vy + (py - c.Py) * c.Ky)) / c.Ky, -c.LimitY, c.LimitY);

            // The ellipse is the tyre's whole capacity, not the grip at the present slips: a wheel running
            // straight grips hardly at all sideways, and measuring against that would throw away most of a
            // locked wheel's braking for the sake of a sliver of side force.
            if (c.CapX > 0 && c.CapY > 0)
            {
                float e = px * px / (c.CapX * c.CapX) + py * py / (c.CapY * c.CapY);
                if (e > 1f)
                {
                    float s = 1f / MathF.Sqrt(e);
                    px *= s;
                    py *= s;
                }
            }
        }
        return (px, py, pb);
    }

    private static void PushPair(JBody body, JBody? ground, Vector3 impulse, Vector3 point)
    {
        var jp = point.ToJ();
        var ji = impulse.ToJ();
        body.ApplyImpulse(ji, jp, true);
        if (ground is null) return;
        var back = (-impulse).ToJ();
        ground.ApplyImpulse(back, jp, true);
    }
}
