/*
 * Checks AudioSource and the master volume of AudioSystem against a backend that records voices
 * and events. AudioFixture sets up one object with a source, and its first step has already run
 * when a test begins, so a PlayOnAwake source is playing by then. Tests act on the source, step
 * game time and look at the backend's live voices or its event list. Clips are silent, because
 * their length and name are what matter.
 */
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void PlayRestartsAndStopEndsWithEventsStampedInGameTime()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("hum", 10f); s.Loop = true; });
        // Half a second passes first so that t0 is not zero; events stamped with a fixed 0 would
        // otherwise pass.
        f.H.Step(30);
        double t0 = f.H.Runtime.Time.Time;
        f.Source.Play();
        Assert.True(f.Source.IsPlaying);
        f.H.Step(30);
        f.Source.Play(); // a second Play restarts on the same voice
        f.Source.Stop();

        Assert.False(f.Source.IsPlaying);
        // Other kinds of event, such as pitch changes, are filtered out so that the exact sequence
        // can be compared.
        var events = f.Backend.Events.Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.Stop).ToList();
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Play, AudioEventKind.Stop }, events.Select(e => e.Kind));
        Assert.Single(events.Select(e => e.Voice).Distinct());
        Assert.Equal(t0, events[0].Time, 4);
        // The harness runs 60 steps a second, so 30 steps put the second Play half a second after
        // the first.
        Assert.Equal(t0 + 30 / 60.0, events[1].Time, 3);
    }

    [Fact]
    public void PitchAndVolumeReachAPlayingVoiceAndPitchReadsBackAsSet()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("engine", 1f); s.Loop = true; s.Pitch = 0f; });
        f.Source.Play();
        var voice = Assert.Single(f.Backend.Voices);
        Assert.False(f.Backend.IsAudible(voice)); // pitch 0: held still and silent

        f.Source.Pitch = 25f;
        f.Source.Volume = 0.4f;
        // The source and the voice both report the 25 that was set; the limit shows only in how
        // fast the clip runs.
        Assert.Equal(25f, f.Source.Pitch);
        Assert.Equal(25f, voice.Pitch);
        Assert.Equal(0.4f, voice.Volume);
        Assert.True(f.Backend.IsAudible(voice));
        Assert.Contains(f.Backend.Events, e => e.Kind == AudioEventKind.Pitch && e.Value == 25f);

        // The real rate is limited, so a second of game time moves the loop three seconds, not 25.
        f.Source.Loop = false;
        // At the limit of three times normal speed the 1 s clip has moved 0.9 s after 0.3 s and is
        // still playing, and would be at 1.2 s after 0.4 s, so it has ended. At 25 times it would
        // have ended after 0.04 s.
        f.Source.Play();
        f.H.StepSeconds(0.3f);
        Assert.True(f.Source.IsPlaying);
        f.H.StepSeconds(0.1f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapTheClipAndEachOtherAndAreFreedWhenDone()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music", 30f); s.Loop = true; });
        var click = AudioFixture.Clip("click", 0.1f);
        f.Source.Play();
        f.Source.PlayOneShot(click);
        f.H.Step();
        // One step is 1/60 s, so the first click of 0.1 s is still sounding and the second needs a
        // voice of its own.
        f.Source.PlayOneShot(click, 0.5f);

        Assert.Equal(3, f.PlayingVoices);
        Assert.Equal(new[] { "music", "click", "click" }, f.Backend.Played());
        Assert.Equal(0.5f, f.Backend.Voices.Last().Volume);

        f.H.StepSeconds(0.2f);
        // Finished one-shots leave the backend's list altogether, while the looping clip keeps its
        // voice.
        Assert.Equal("music", Assert.Single(f.Backend.Voices).Clip.Name);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void MuteAndListenerVolumeSilenceWithoutStopping()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music", 30f); s.Loop = true; s.Volume = 0.8f; });
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("coin", 2f), 0.5f);

        f.Source.Mute = true;
        Assert.True(f.Source.IsPlaying);
        Assert.False(f.Backend.IsAudible("music"));
        Assert.False(f.Backend.IsAudible("coin"));
        f.Source.Mute = false;
        Assert.Equal(0.8f, f.Backend.Voices.Single(v => v.Clip.Name == "music").Volume);
        // A one-shot's own volume is multiplied by the source's: 0.5 * 0.8 = 0.4, compared with a
        // tolerance because it is a float product.
        Assert.Equal(0.4f, f.Backend.Voices.Single(v => v.Clip.Name == "coin").Volume, 5);

        f.Audio.Volume = 0f;
        f.H.Step();
        // Both voices still count as playing at master volume 0, so raising the volume later
        // brings the sound back without a new Play.
        Assert.Equal(2, f.PlayingVoices);
        Assert.False(f.Backend.IsAudible("music"));
        Assert.False(f.Backend.IsAudible("coin"));
        Assert.Contains(f.Backend.Events, e => e.Kind == AudioEventKind.MasterVolume && e.Value == 0f);
        f.Audio.Volume = 1f;
        Assert.True(f.Backend.IsAudible("music"));
    }

    /// <summary>
    /// NaN needs handling of its own, as a plain clamp would let it through. It becomes 0, which is
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void VolumesAreKeptInRange(float asked, float kept)
    {
        using var f = new AudioFixture();
        f.Audio.Volume = asked;
        f.Source.Volume = asked;
        Assert.Equal(kept, f.Audio.Volume);
        Assert.Equal(kept, f.Source.Volume);
    }

    [Fact]
    public void HidingStopsEverythingDestroyingFreesVoicesAndShowingReplaysPlayOnAwake()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("hum", 5f); s.Loop = true; s.PlayOnAwake = true; });
        Assert.True(f.Source.IsPlaying);
        // At 3 s long this one-shot would still be sounding at each check below, so its absence
        // comes from hiding and not from running out.
        f.Source.PlayOneShot(AudioFixture.Clip("hit", 3f));

        f.Speaker.Hide();
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.PlayingVoices);

        f.Speaker.Show();
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1, f.PlayingVoices); // the one-shot does not come back

        f.H.Runtime.Destroy(f.Speaker);
        // Hiding is checked by what is playing, but destroying must also remove the voices from
        // the backend.
        Assert.Empty(f.Backend.Voices);
    }

    [Fact]
    public void SceneLoadStopsSourcesOfTheOldScene()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("hum", 5f); s.Loop = true; s.PlayOnAwake = true; });
        f.H.Load("next", _ => { });
        Assert.Empty(f.Backend.Voices);
    }

    [Fact]
    public void RefusedPlaysAreLoggedAndChangeNothing()
    {
        // Covers four refusals: Play without a clip, a null one-shot, then both calls again with a
        // clip but the source disabled. Each must log one line naming the object, and none may
        // create a voice.
        var log = Log.Capture();
        using var f = new AudioFixture();
        f.Source.Play(); // no clip
        f.Source.PlayOneShot(null);
        f.Source.Clip = AudioFixture.Clip("hum", 1f);
        f.Source.Enabled = false;
        f.Source.Play();
        f.Source.PlayOneShot(f.Source.Clip);

        Assert.Empty(f.Backend.Voices);
        Assert.Equal(4, log.Count(l => l.StartsWith("AudioSource on 'speaker'")));
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("a", 5f); s.PlayOnAwake = true; });
        // The new clip does not start by itself, even though PlayOnAwake is set and the old one
        // was playing; it takes the explicit Play below.
        f.Source.Clip = AudioFixture.Clip("b", 5f);
        Assert.False(f.Source.IsPlaying);
        f.Source.Play();
        Assert.Equal("b", Assert.Single(f.Backend.Voices).Clip.Name);
    }

    [Fact]
    public void PauseHoldsPositionAndUnPauseGoesOn()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("brake", 1f); });
        f.Source.Play();
        f.H.StepSeconds(0.5f);
        f.Source.Pause();
        // A paused source is not playing, so IsPaused is needed to tell it from a stopped one.
        Assert.False(f.Source.IsPlaying);
        Assert.True(f.Source.IsPaused);
        f.H.StepSeconds(2f);
        // The 2 s spent paused do not count. The 1 s clip goes on from 0.5 s, reaches 0.9 s and
        // still plays, then passes its end at 1.1 s.
        f.Source.UnPause();
        f.H.StepSeconds(0.4f);
        Assert.True(f.Source.IsPlaying);
        f.H.StepSeconds(0.2f);
        Assert.False(f.Source.IsPlaying);
    }
}
