using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Haulmere.Engine.Physics;

/// <summary>Holds two bodies rigidly together as they stand when the joint is made.</summary>
public sealed class FixedJoint : PhysicsJoint
{
    internal override void Make(PhysicsWorld world, PhysicsBody self, PhysicsBody other, Vector3 anchor, List<Constraint> made)
    {
        var weld = new WeldJoint(world.Jitter, self.J, other.J, anchor.ToJ());
        weld.BallSocket.Softness = 0f;
        made.AddRange(weld.Constraints);
    }
}
