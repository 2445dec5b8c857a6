using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

/// <summary>A capsule; <see cref="AxisCollider.Height"/> runs end to end, caps included.</summary>
public sealed class CapsuleCollider() : AxisCollider(height: 2f)
{
    private protected override RigidBodyShape Make(float radius, float length) =>
        new CapsuleShape(radius, MathF.Max(0f, length - 2 * radius));
}
