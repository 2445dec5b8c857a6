/*
 * Checks the Rotate component by stepping a tilted turntable through the harness and reading its
 * angles back.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Game.Vehicle.Cameras;

namespace Haulmere.Game.Tests.Cameras;

[Collection("GameStatics")]
public class RotateTests
{
    [Fact]
    public void Turns_a_hundred_degrees_a_second_about_the_vertical_keeping_its_tilt()
    {
        using var h = new Harness();
        SceneObject table = null!;
        h.Load("showroom", scene =>
        {
            table = scene.Create("Turntable");
            table.Transform.EulerAngles = new Vector3(10, 20, 0);
            table.AddComponent<Rotate>();
        });
        h.Step(30);   // half a second
        var e = table.Transform.EulerAngles;
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(70f, e.Y, 2);
        Assert.Equal(0f, Euler.Signed(e.Z), 2);

        h.Step(300);  // wraps past 360 without drifting
        // 300 steps are five seconds, or 500 degrees; 70 + 500 = 570 wraps to 210. One decimal is
        // enough here, as rounding adds up over the frames.
        Assert.Equal(Euler.Wrap(70f + 500f), table.Transform.EulerAngles.Y, 1);
    }
}
