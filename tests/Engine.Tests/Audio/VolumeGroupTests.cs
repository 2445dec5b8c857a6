/*
 * Checks how the mixer combines volumes by reading what reaches the fake backend: the volume of
 * each voice, and the master volume events.
 */
using Haulmere.Engine.Audio;

namespace Haulmere.Engine.Tests.Audio;

public class VolumeGroupTests
{
    [Fact]
    public void Music_and_effects_volumes_scale_their_sources_and_the_players_master_sits_under_the_sound_switch()
    {
        using var f = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music", 30f); s.Loop = true; s.Volume = 0.8f; });
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("coin", 1f), 0.5f);
        f.Audio.MusicVolume = 0.5f;
        f.Audio.EffectsVolume = 0.2f;
        f.H.Step();
        // Until IsMusic is set, even the looping clip counts as an effect: 0.8 * 0.2 = 0.16. The
        // one-shot adds its own scale: 0.8 * 0.5 * 0.2 = 0.08.
        Assert.Equal(0.16f, f.Backend.Voices.Single(v => v.Clip.Name == "music").Volume, 5);
        Assert.Equal(0.08f, f.Backend.Voices.Single(v => v.Clip.Name == "coin").Volume, 5);
        f.Source.IsMusic = true;
        // No frame runs in between, so changing the group must update a playing voice at once: 0.8
        // * 0.5 = 0.4.
        Assert.Equal(0.4f, f.Backend.Voices.Single(v => v.Clip.Name == "music").Volume, 5);

        f.Audio.PlayerVolume = 0.5f;
        Assert.Contains(f.Backend.Events, e => e.Kind == AudioEventKind.MasterVolume && Math.Abs(e.Value - 0.5f) < 1e-5);
        f.Audio.Volume = 0f; // the game's sound off wins over every volume
        Assert.Equal(0f, f.Backend.Events.Last(e => e.Kind == AudioEventKind.MasterVolume).Value);
        f.Audio.Volume = 1f;
        Assert.Equal(0.5f, f.Backend.Events.Last(e => e.Kind == AudioEventKind.MasterVolume).Value, 5);
        Assert.Equal(0.5f, f.Audio.PlayerVolume);
    }
}
