/*
 * Checks animation clips at two levels: curve sampling and wrap modes directly on the clip, and
 * playback through the Animation component in a running scene. GateOpen supplies the shared
 * two-second clip, which moves and turns an object. The component tests add the clip, play it by
 * name, step game time and read the object's local transform.
 */
using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Core;
using AnimationComponent = Haulmere.Engine.Anim.Animation;

namespace Haulmere.Engine.Tests.Anim;

public class AnimationTests
{
    /// <summary>
    /// A key's interpolation governs the stretch that follows it: the first second is linear, and
    /// the stretches from keys that name none are smooth. At 1.25 s the second stretch is a quarter
    /// done, smoothstep gives 3 * 0.0625 - 2 * 0.015625 = 0.15625, and 4 times that is y = 0.625.
    /// </summary>
    private static AnimationClip GateOpen() => new("Anim_gate_open",
        position: new Vector3Curve(
            new Keyframe(0, Vector3.Zero, Interpolation.Linear),
            new Keyframe(1, new Vector3(10, 0, 0)),
            new Keyframe(2, new Vector3(10, 4, 0))),
        rotation: new Vector3Curve(new Keyframe(0, Vector3.Zero), new Keyframe(2, new Vector3(0, 90, 0))));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5f, 0f)]       // linear stretch: half way
    [InlineData(1f, 10f, 0f)]        // on a key
    [InlineData(1.25f, 10f, 0.625f)] // smooth stretch: 4 * smoothstep(0.25)
    [InlineData(2f, 10f, 4f)]
    [InlineData(9f, 10f, 4f)]        // held after the last key
    public void Curves_sample_exactly_on_keys_and_between_them_by_their_interpolation(float t, float x, float y)
    {
        var p = GateOpen().Position!.Sample(t);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void A_clip_played_once_runs_its_length_and_ends_on_its_last_pose()
    {
        using var h = new Host.Harness();
        AnimationComponent anim = null!;
        h.Load("s", s => anim = s.Create("gate", "gate").AddComponent<AnimationComponent>(a => a.AddClip(GateOpen())));
        h.Step();

        Assert.True(anim.Play("Anim_gate_open"));
        Assert.True(anim.IsPlaying("Anim_gate_open"));
        Assert.False(anim.IsPlaying("Anim_gate_close"));
        h.StepSeconds(1f);
        Assert.Equal(10f, anim.Transform.LocalPosition.X, 3);
        Assert.True(anim.IsPlaying());

        // That makes 2.1 s in total, past the clip's 2 s. The pose must then be exactly that of
        // the last key, not the one from the last step before the end.
        h.StepSeconds(1.1f);
        Assert.False(anim.IsPlaying());
        Assert.Equal(new Vector3(10, 4, 0), anim.Transform.LocalPosition);
        Assert.Equal(90f, anim.Transform.LocalEulerAngles.Y, 3);
    }

    /// <summary>
    /// For a clip of 2 s, 2.5 s of play is held at 2 by Once, wraps to 0.5 in Loop, and in PingPong
    /// is half a second into the way back, at 1.5. After 4.5 s PingPong has done a full 4 s round
    /// trip and is at 0.5 again.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2.5f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    public void Wrap_modes_map_play_time_to_clip_time(WrapMode wrap, float playTime, float clipTime)
    {
        var clip = new AnimationClip("c", scale: new Vector3Curve(new Keyframe(0, Vector3.One), new Keyframe(2, Vector3.Zero)), wrap: wrap);
        Assert.Equal(clipTime, clip.LocalTime(playTime), 4);
    }

    [Fact]
    public void An_unknown_clip_is_reported_and_leaves_the_current_one_playing()
    {
        using var h = new Host.Harness();
        // Capturing has to start before the failing Play, so that its message is among the lines.
        var lines = Log.Capture();
        AnimationComponent anim = null!;
        h.Load("s", s => anim = s.Create("gate").AddComponent<AnimationComponent>(a => a.AddClip(GateOpen())));
        anim.Play("Anim_gate_open");

        Assert.False(anim.Play("Anim_gate_shut"));
        Assert.True(anim.IsPlaying("Anim_gate_open"));
        Assert.Contains(lines, l => l.Contains("Anim_gate_shut"));
    }
}
