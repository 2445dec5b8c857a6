/*
 * Builds the cylinder for the shared axis code, which scales, places and turns it.
 */
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

public sealed class CylinderCollider() : AxisCollider(height: 1f)
{
    private protected override RigidBodyShape Make(float radius, float length) =>
        new CylinderShape(MathF.Max(1e-3f, length), radius);
}
