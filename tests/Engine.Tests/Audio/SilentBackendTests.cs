/*
 * Checks the backend that makes no sound but still works out when voices end, along with how
 * AudioSystem.For picks a system and how ClipLibrary looks up names. The timing tests drive the
 * backend directly: Update takes the current time, not the time since the last call, and a voice's
 * state is read after it.
 */
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Tests.Audio;

public class SilentBackendTests
{
    /// <summary>
    /// Pitch scales the running time of a 1 s clip: 2 ends it after 0.5 s and 0.5 after 2 s, while
    /// at 0 it never gets on. A looping voice does not end, and a clip of no length is over at
    /// once.
    /// </summary>
    [Theory]
    // length s, pitch, loop, seconds after play, still playing
    [InlineData(1.0f, 1f, false, 0.95, true)]
    [InlineData(1.0f, 1f, false, 1.05, false)]
    [InlineData(1.0f, 2f, false, 0.45, true)]
    [InlineData(1.0f, 2f, false, 0.55, false)]
    [InlineData(1.0f, 0.5f, false, 1.9, true)]
    [InlineData(1.0f, 0f, false, 100.0, true)]
    [InlineData(1.0f, 1f, true, 100.0, true)]
    [InlineData(0.0f, 1f, false, 0.0, false)]
    public void NonLoopingVoicesEndAfterTheirLengthAtTheirPitch(float length, float pitch, bool loop, double after, bool playing)
    {
        var backend = new SilentAudioBackend();
        // The clock is at 10 before the voice starts, so its time must be counted from Play and
        // not from zero.
        backend.Update(10);
        var voice = backend.CreateVoice(AudioFixture.Clip("c", length));
        voice.Pitch = pitch;
        voice.Loop = loop;
        voice.Play();
        // The time is covered in two updates, so progress has to add up correctly over both.
        backend.Update(10 + after / 2);
        backend.Update(10 + after);
        Assert.Equal(playing, voice.IsPlaying);
    }

    [Fact]
    public void PitchChangedMidwayCountsFromThen()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(AudioFixture.Clip("c", 1f));
        voice.Play();
        backend.Update(0.5);
        voice.Pitch = 0.25f; // half a second left takes two seconds now
        // Half the clip remains at 0.5 s and takes 0.5 / 0.25 = 2 s, so the end falls at 2.5 s,
        // between the two updates.
        backend.Update(2.4);
        Assert.True(voice.IsPlaying);
        backend.Update(2.6);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void ForAddsOneSilentSystemOnlyWhenTheHostAddedNone()
    {
        using var bare = new Runtime();
        // For creates a silent system when the runtime has none and registers it, so the second
        // call finds the same one. A system added by the host is returned as it is.
        var first = AudioSystem.For(bare);
        Assert.Same(first, AudioSystem.For(bare));
        Assert.IsType<SilentAudioBackend>(first.Backend);

        using var hosted = new Runtime();
        var mine = hosted.AddModule(new AudioSystem(new RecordingAudioBackend()));
        Assert.Same(mine, AudioSystem.For(hosted));
    }

    [Fact]
    public void ClipLibraryReplacesByNameAndReportsAMissingNameOnce()
    {
        var log = Log.Capture();
        var clips = new ClipLibrary();
        clips.Register(AudioFixture.Clip("coin", 1f));
        var second = clips.Register(AudioFixture.Clip("coin", 2f));
        Assert.Same(second, clips.Get("coin"));
        Assert.Null(clips.Get("nope"));
        // The second miss still returns null but adds no line, so a name asked for again and again
        // does not flood the log.
        Assert.Null(clips.Get("nope"));
        Assert.Single(log, l => l.Contains("'nope'"));
    }
}
