/*
 * Joins bodies with hitch and fixed joints and checks that they hold while the rig is placed,
 * driven, turned and braked. Trailer builds the towed body, with its joint pointing at the tug;
 * Track and the driving helpers come from PhysicsFixture. Positions are compared in the tug's own
 * frame where the rig moves, so the joint's error stands apart from the motion.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;
using static Haulmere.Engine.Tests.Physics.PhysicsFixture;

namespace Haulmere.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// Builds a trailer whose origin is its own position, with the hitch anchor 3.2 m ahead and the
    /// wheels 0.3 m behind. With the weight centred on the origin, the hitch carries 0.3 / 3.5,
    /// about 9 percent. The caller must place it so that the anchor meets the tug where the joint
    /// should hold.
    /// </summary>
    private static SceneObject Trailer(Scene s, Vector3 at, RigidBody tug, float mass)
    {
        var t = s.Create("Trailer", "vehicle");
        t.Transform.Position = at;
        t.CreateChild("Deck").AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 0.5f, 5f));
        t.Child("Deck")!.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        foreach (var x in new[] { 0.95f, -0.95f })
        {
            var w = t.CreateChild(x > 0 ? "WheelL" : "WheelR");
            w.Transform.LocalPosition = new Vector3(x, 0, -0.3f); // the hitch carries a tenth of the trailer
            w.AddComponent<WheelCollider>(c => { c.Radius = 0.4f; c.SuspensionSpring = 60000; c.SuspensionDamper = 6000; });
        }
        t.AddComponent<RigidBody>(r => r.Mass = mass);
        t.AddComponent<HitchJoint>(j => { j.ConnectedBody = tug; j.Anchor = new Vector3(0, 0.35f, 3.2f); });
        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hitched_bodies_touch_each_other_only_when_the_joint_allows_it(bool enableCollision)
    {
        // The trailer's deck reaches forward over the tug, as a semi-trailer's does over its tractor.
        using var h = Track(out var v, new TestVehicleDesign { Mass = 3000f }, at: new Vector3(100, 0, -100));
        var tug = v.GetComponent<RigidBody>()!;
        // The deck is 5 m long, so from 3.5 m behind the tug it reaches to 1 m behind the tug's
        // origin, above its rear.
        var trailer = Trailer(h.Scene, v.Transform.Position + new Vector3(0, 0.4f, -3.5f), tug, 2000f);
        trailer.GetComponent<HitchJoint>()!.EnableCollision = enableCollision;
        var seen = trailer.AddComponent<PhysicsRecorder>();
        h.StepSeconds(1f);
        // Contacts with the ground are ignored. The tug may be reported as itself or as one of its
        // child objects, so both are matched.
        Assert.Equal(enableCollision, seen.Contacts.Any(c => c.Other == v || c.Other.Parent == v));
    }

    [Fact]
    public void Placing_the_tug_before_the_trailer_leaves_the_hitch_at_its_rest_pose()
    {
        // Level set-up moves the truck first (which builds the bodies) and the trailer after it: the
        // hitch must come out as the template had it, not stretched between the two old places.
        using var h = Track(out var v, new TestVehicleDesign { Mass = 3000f }, at: new Vector3(100, 0, -100));
        var tug = v.GetComponent<RigidBody>()!;
        var trailer = Trailer(h.Scene, v.Transform.Position + new Vector3(0, 0, -5.9f), tug, 4000f);
        var target = new Vector3(40, v.Transform.Position.Y, 60);
        // A yaw of 270 degrees faces the tug towards -x, so "5.9 m behind" becomes +5.9 on x. The
        // trailer's new place below thus repeats the old pose exactly, only turned.
        var turn = Euler.FromDegrees(0, 270, 0);
        v.Transform.SetPositionAndRotation(target, turn);
        tug.Velocity = Vector3.Zero; // reading back through the body builds the world now
        trailer.Transform.SetPositionAndRotation(target + new Vector3(5.9f, 0, 0), turn);
        h.StepSeconds(2f);
        Assert.True(trailer.GetComponent<HitchJoint>()!.IsConnected);
        Assert.InRange(Vector3.Distance(v.Transform.Position, target), 0, 0.3f);
        Assert.InRange(Vector3.Distance(trailer.Transform.Position, target + new Vector3(5.9f, 0, 0)), 0, 0.3f);
    }

    [Fact]
    public void A_hitch_tows_a_heavy_trailer_through_a_turn_without_parting_or_shaking()
    {
        using var h = Track(out var v, new TestVehicleDesign { Mass = 3000f }, at: new Vector3(100, 0, -100));
        var tug = v.GetComponent<RigidBody>()!;
        var trailer = Trailer(h.Scene, v.Transform.Position + new Vector3(0, 0, -5.9f), tug, 4000f);
        var hitch = trailer.GetComponent<HitchJoint>()!;
        h.StepSeconds(1f);
        Assert.True(hitch.IsConnected);

        float worstGap = 0;
        // Steps one frame at a time, at sixty to the second, to catch the widest gap at any
        // moment; looking only at the end would miss a hitch that opens and closes again.
        void Watch(float seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                h.Step();
                var onTrailer = trailer.Transform.TransformPoint(hitch.Anchor);
                worstGap = MathF.Max(worstGap, Vector3.Distance(onTrailer, AnchorOnTug()));
            }
        }
        // Fixes the point on the tug where the anchor sat after a second of settling, and later
        // gaps are measured from there. It must be set before Watch first runs, since Watch reads
        // it through AnchorOnTug.
        var anchorOnTug = v.Transform.InverseTransformPoint(trailer.Transform.TransformPoint(hitch.Anchor));
        Vector3 AnchorOnTug() => v.Transform.TransformPoint(anchorOnTug);

        Drive(v, motor: 800);
        Watch(5f);
        Drive(v, motor: 200, steer: 15f);
        Watch(3f);
        // A rig that never moved would keep its hitch closed too, so the speed shows that the
        // trailer was really towed. The gap limit is 5 mm.
        Assert.True(Speed(trailer) > 4f, $"trailer at {Speed(trailer)} m/s");
        Assert.True(worstGap < 0.005f, $"hitch opened by {worstGap * 1000:F1} mm");

        Drive(v, brake: 3000);
        h.StepSeconds(7f);
        // A trailer swaying or trembling on its hitch could have little forward speed, so its
        // rotation is checked as well as the truck's speed.
        var spin = trailer.GetComponent<RigidBody>()!.AngularVelocity.Length();
        Assert.True(Speed(v) < 0.05f && spin < 0.01f, $"rig at {Speed(v)} m/s, trailer turning at {spin} rad/s after braking");
    }

    [Fact]
    public void A_fixed_joint_carries_one_body_with_another()
    {
        using var h = Track(out var v);
        var box = Box(h.Scene, "Toolbox", v.Transform.Position + new Vector3(0, 1.5f, -1f), new Vector3(0.5f), 30f);
        box.AddComponent<FixedJoint>(j => j.ConnectedBody = v.GetComponent<RigidBody>());
        h.Step();
        // Taken after one step with the joint in place and expressed in the truck's frame. Driving
        // and turning then cancel out, and only slip between the two bodies, allowed up to 1 cm,
        // would change it.
        var offset = v.Transform.InverseTransformPoint(box.Transform.Position);
        Drive(v, motor: 300, steer: 10f);
        h.StepSeconds(4f);
        Assert.True(Vector3.Distance(offset, v.Transform.InverseTransformPoint(box.Transform.Position)) < 0.01f);
    }
}
