using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

/// <summary>
/// A towing hitch: turns freely about the vertical axis and pitches about the lateral one, never rolls,
/// and tilts at most <see cref="MaxTilt"/> degrees. Stiff (no softness) so a heavy trailer does not sag.
/// </summary>
public sealed class HitchJoint : PhysicsJoint
{
    public float MaxTilt { get; set; } = 30f;

    internal override void Make(PhysicsWorld world, PhysicsBody self, PhysicsBody other, Vector3 anchor, List<Constraint> made)
    {
        var up = Transform.Up;
        var side = Vector3.Normalize(Vector3.Cross(Transform.Forward, up));
        var joint = new UniversalJoint(world.Jitter, self.J, other.J, anchor.ToJ(), up.ToJ(), side.ToJ(), JointDrive.None);
        joint.BallSocket.Softness = 0f;
        made.AddRange(joint.Constraints);
        if (MaxTilt > 0 && MaxTilt < 180)
        {
            var cone = world.Jitter.CreateConstraint<ConeLimit>(self.J, other.J);
            cone.Initialize(up.ToJ(), AngularLimit.FromDegree(0, MaxTilt));
            made.Add(cone);
        }
    }
}
