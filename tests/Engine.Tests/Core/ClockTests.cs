/*
 * Checks how frame time turns into fixed physics steps and how the clock treats bad input. Frames
 * are driven through a Harness, either with Step at its set frame time or by calling Runtime.Frame
 * with chosen values, and the results are read from Runtime.Time. StepCounter reads the delta
 * inside the physics callback, because outside it the same property holds the frame's time.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;

namespace Haulmere.Engine.Tests.Core;

public class ClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void OnPhysicsStep()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(0.02f, 1, 50)]
    [InlineData(1f / 60f, 1, 50)] // 60 frames of 1/60 s make 50 steps of 0.02 s
    [InlineData(0.05f, 1, 50)]
    [InlineData(0.5f, 1, 8)]     // a long frame is capped at eight steps
    public void Fixed_steps_come_from_an_accumulator(float frame, float seconds, int expectedSteps)
    {
        using var h = new Harness(frameTime: frame);
        StepCounter c = null!;
        h.Load("s", s => c = s.Create("c").AddComponent<StepCounter>());
        // The short frames are repeated to fill the time, so 0.05 s gives 20 frames. The 0.5 s
        // case runs one frame, which would need 25 steps without the cap.
        int frames = frame >= 0.5f ? 1 : (int)MathF.Round(seconds / frame);
        h.Step(frames);
        // One step fewer is accepted, since summing float frame times can leave the accumulator
        // just short of the last 0.02 s.
        Assert.InRange(c.Steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(0.02f, c.SeenDelta);
        Assert.False(h.Runtime.Time.InPhysicsStep);
    }

    [Fact]
    public void Frame_time_outside_physics_is_the_frame_and_bad_values_count_as_zero()
    {
        using var h = new Harness(frameTime: 0.04f);
        h.Load("s", _ => { });
        h.Step();
        Assert.Equal(0.04f, h.Runtime.Time.DeltaTime);
        h.Runtime.Frame(float.NaN);
        Assert.Equal(0f, h.Runtime.Time.DeltaTime);
        // The NaN frame adds no time but still counts as a frame.
        Assert.Equal(2, h.Runtime.Time.FrameCount);
    }

    [Fact]
    public void The_hosts_wall_clock_only_moves_forward()
    {
        using var h = new Harness(frameTime: 0.02f);
        h.Load("s", _ => { });
        h.Runtime.Frame(0.02f, 1.5);
        Assert.Equal(1.5, h.Runtime.Time.RealTime);
        // 1.0 lies before the 1.5 already reached; the other two are not finite.
        foreach (var bad in new[] { 1.0, double.NaN, double.PositiveInfinity })
        {
            h.Runtime.Frame(0.02f, bad);
            Assert.Equal(1.5, h.Runtime.Time.RealTime);
        }
        h.Runtime.Frame(0.02f, 2.25);
        Assert.Equal(2.25, h.Runtime.Time.RealTime);
    }
}
