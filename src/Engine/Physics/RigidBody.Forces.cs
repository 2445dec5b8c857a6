/*
 * Sums forces and torques between steps; PhysicsWorld applies the sums in each substep through
 * ApplyForcesAndDrag and drops them with ClearForces once the step ends.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

public sealed partial class RigidBody
{
    private Vector3 _force;
    private Vector3 _torque;

    /// <summary>A force in newtons for the next step (applied through its substeps), at the centre of mass.</summary>
    public void AddForce(Vector3 force) => _force += force;

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        _force += force;
        _torque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    public void AddTorque(Vector3 torque) => _torque += torque;

    /// <summary>An instant change of momentum (newton seconds) at a world point.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (Live() is not { } b || _kinematic) return;
        var i = impulse.ToJ();
        var p = worldPoint.ToJ();
        b.J.ApplyImpulse(i, p, true);
    }

    internal void ClearForces()
    {
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    internal void ApplyForcesAndDrag(PhysicsBody b, float dt)
    {
        // A sleeping body is skipped and its sums are still cleared after the step, so AddForce
        // alone does not wake it.
        if (_kinematic || !b.J.IsActive) return;
        var j = b.J;
        if (_force != Vector3.Zero)
        {
            var i = (_force * dt).ToJ();
            j.ApplyImpulse(i, true);
        }
        if (_torque != Vector3.Zero)
        {
            // Torque times dt is angular momentum; the world-space inverse inertia turns it into a
            // change of spin.
            var dw = JVector.Transform((_torque * dt).ToJ(), j.Data.InverseInertiaWorld);
            j.AngularVelocity += dw;
        }
        // Dividing keeps the factor above zero however large the drag: drag 2 at dt 0.01 gives
        // 1/1.02, about 0.98.
        if (Drag > 0) j.Velocity *= 1f / (1f + Drag * dt);
        if (AngularDrag > 0) j.AngularVelocity *= 1f / (1f + AngularDrag * dt);
    }
}
