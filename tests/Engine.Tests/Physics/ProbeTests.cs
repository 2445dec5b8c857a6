/*
 * Prints readings of a vehicle that is driven for four seconds and then left to roll, and asserts
 * nothing, so it fails only if something throws.
 */
using System.Numerics;
using Haulmere.Engine.Physics;
using Xunit.Abstractions;
using static Haulmere.Engine.Tests.Physics.PhysicsFixture;
namespace Haulmere.Engine.Tests.Physics;
public class ProbeTests(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var h = Track(out var v);
        h.StepSeconds(1f);
        Drive(v, motor: 600);
        h.StepSeconds(4f);
        Drive(v);
        for (int i = 0; i < 12; i++) { h.StepSeconds(0.25f); var w = v.Child("WheelRL")!.GetComponent<WheelCollider>()!; w.GetGroundHit(out var hit); var f = v.Child("WheelFL")!.GetComponent<WheelCollider>()!; f.GetGroundHit(out var fh);
          // Rpm * 2 pi / 60 is radians per second, and times 0.4 it is rim speed for that radius,
          // to compare with the body's velocity: 60 rpm prints 2.51.
          o.WriteLine($"t {h.Runtime.Time.Time:F2} v {v.GetComponent<RigidBody>()!.Velocity} wr {w.Rpm*2*MathF.PI/60*0.4f:F2} slip {hit.ForwardSlip:F3} lat {hit.SidewaysSlip:F3} load {hit.Force:F0} front load {fh.Force:F0} pitch {v.Transform.EulerAngles.X:F2} y {v.Transform.Position.Y:F3}"); }
    }
}
