/*
 * Checks that one tune carries on through every change of scene, and that making the sound objects
 * again adds no second set. Each test runs on a SoundFixture, whose recording backend journals
 * plays and stops. Scenes are switched with LoadNow, and a step then gives the music player a
 * frame to react.
 */
using Haulmere.Engine.Audio;
using Haulmere.Game.Sounds;
using Haulmere.Game.Menus.Sound;

namespace Haulmere.Game.Tests.SoundControl;

[Collection("GameStatics")]
public class BackgroundMusicTests
{
    [Fact]
    public void Music_goes_on_silently_through_a_level_and_is_heard_again_everywhere_else()
    {
        using var f = new SoundFixture();
        f.H.Step();
        // The tune is read from the player, since the test does not depend on which one was
        // picked.
        var tune = f.Music.bgMusics!.Name;
        Assert.Contains(tune, GameSounds.Music);
        Assert.True(f.Music.Source.Loop);
        Assert.True(f.Audio.IsAudible(tune));

        f.LoadNow("gamePlay");
        f.H.Step(30);
        Assert.True(f.Music.Source.Mute);
        // Muted but still playing: stopping it instead would mean a second play later, which the
        // count at the end rules out.
        Assert.True(f.Audio.IsPlaying(tune));
        Assert.False(f.Audio.IsAudible(tune));

        foreach (var scene in new[] { "mainMenu", "carSelect", "help" })
        {
            f.LoadNow(scene);
            f.H.Step();
            Assert.True(f.Audio.IsAudible(tune), scene);
        }
        Assert.Equal(1, f.Audio.PlayCount(tune));   // one play from start to end: never restarted
        Assert.Empty(f.Audio.OfKind(AudioEventKind.Stop));
    }

    [Fact]
    public void Making_the_sound_objects_again_on_returning_to_the_menu_keeps_one_of_each()
    {
        using var f = new SoundFixture();
        f.H.Step();
        var first = SoundContent.Create(f.H.Scene);
        f.LoadNow("gamePlay");
        // The fixture's mainMenu also calls SoundContent.Create on loading, so with the two calls
        // here it runs four times in this test.
        f.LoadNow("mainMenu");
        var again = SoundContent.Create(f.H.Scene);
        f.H.Step();
        Assert.Equal(first, again);
        Assert.Single(f.H.Scene.FindComponents<SoundHandler>());
        Assert.Single(f.H.Scene.FindComponents<changeRandomBGSOUND>());
    }
}
