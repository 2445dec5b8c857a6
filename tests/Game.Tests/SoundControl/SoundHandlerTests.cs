/*
 * Checks how SoundHandler turns static request flags into sounds. Game code raises a flag, and in
 * each frame the handler takes the most important one that is up, clears it and starts its clip;
 * the rest wait for later frames. The tests raise flags, run frames and compare the clips that
 * PlayedPerFrame lists for each frame, with music left out. The others cover muting, flags raised
 * while no handler exists, a handler without clips, and the loop that belongs to menuScene.
 */
using Haulmere.Engine.Audio;
using Haulmere.Game.Sounds;
using Haulmere.Game.Menus;
using Haulmere.Game.Menus.Sound;

namespace Haulmere.Game.Tests.SoundControl;

/// <summary>
/// The request flags and mainmenu.no_music are static, so a test running alongside could raise or
/// use up this one's requests.
/// </summary>
[Collection("GameStatics")]
public class SoundHandlerTests
{
    private static void RaiseAll()
    {
        SoundHandler.isgearChange = SoundHandler.isvehicleHit = SoundHandler.isCoin = true;
        SoundHandler.islockLevelClick = SoundHandler.istollCut = SoundHandler.isButtonClick = true;
    }

    [Fact]
    public void Serves_one_request_a_frame_in_order_of_importance()
    {
        using var f = new SoundFixture();
        f.H.Step();
        RaiseAll();
        // Seven frames for six flags: the empty last entry shows that each request was cleared
        // once it was served.
        var played = f.PlayedPerFrame(7);
        Assert.Equal([GameSounds.ButtonClick, GameSounds.TollCut, GameSounds.LockClick, GameSounds.Coin,
            GameSounds.VehicleHit, GameSounds.GearChange, ""], played);
    }

    [Fact]
    public void A_click_raised_with_the_gear_goes_first_and_the_gear_follows_next_frame()
    {
        using var f = new SoundFixture();
        f.H.Step();
        // Raised before the click yet played after it: flags keep no order of arrival, so only
        // their rank counts.
        SoundHandler.isgearChange = true;
        SoundHandler.isButtonClick = true;
        Assert.Equal([GameSounds.ButtonClick, GameSounds.GearChange, ""], f.PlayedPerFrame(3));
    }

    [Fact]
    public void A_countdown_raising_the_toll_every_frame_starts_one_toll_a_frame_and_lets_a_click_cut_in()
    {
        using var f = new SoundFixture();
        f.H.Step();
        var played = f.PlayedPerFrame(6, frame =>
        {
            // Several count-down steps a frame, and a button press in the third.
            SoundHandler.istollCut = true;
            SoundHandler.istollCut = true;
            if (frame == 2) SoundHandler.isButtonClick = true;
        });
        var t = GameSounds.TollCut;
        // In the third frame the click wins and the toll flag stays up. The next frame raises it
        // again, but a flag that is already up cannot count twice, so six frames give five tolls
        // and no late extra one.
        Assert.Equal([t, t, GameSounds.ButtonClick, t, t, t], played);
    }

    [Fact]
    public void Muted_no_effect_is_heard_but_requests_are_still_used_up()
    {
        using var f = new SoundFixture();
        mainmenu.no_music = true;
        f.H.Step();
        Assert.Equal(0f, f.System.Volume);

        SoundHandler.isCoin = true;
        f.H.Step();
        // The request is used up although nothing was heard; otherwise old effects would come out
        // when the sound is switched back on.
        Assert.False(SoundHandler.isCoin);
        Assert.False(f.Audio.IsAudible(GameSounds.Coin));
        Assert.False(f.Audio.IsAudible(f.Music.bgMusics!.Name));

        mainmenu.no_music = false;
        f.H.Step();
        Assert.Equal(1f, f.System.Volume);
        Assert.True(f.Audio.IsAudible(f.Music.bgMusics!.Name));
    }

    [Fact]
    public void Requests_wait_while_no_effects_player_exists_and_are_served_once_one_does()
    {
        using var f = new SoundFixture(withSound: false);
        SoundHandler.isvehicleHit = true;
        f.H.Step(3);
        // Only a handler clears the flags, so this one is still up after three frames without one.
        Assert.True(SoundHandler.isvehicleHit);

        SoundContent.CreateEffects(f.H.Scene);
        Assert.Equal([GameSounds.VehicleHit, ""], f.PlayedPerFrame(2));
    }

    [Fact]
    public void An_effects_player_without_clips_or_source_uses_requests_up_without_failing()
    {
        using var f = new SoundFixture(withSound: false);
        // Added directly instead of through SoundContent, so the handler has a source but was
        // given no clips.
        var bare = f.H.Scene.Create("Bare").AddComponent<SoundHandler>();
        Assert.NotNull(bare.Source);
        SoundHandler.isButtonClick = SoundHandler.isgearChange = true;
        // Two requests at one a frame need two frames, with or without a clip to play.
        f.H.Step(2);
        Assert.False(SoundHandler.isButtonClick || SoundHandler.isgearChange);
        Assert.Empty(f.Audio.Played());
        Assert.Empty(f.H.Runtime.Errors);
    }

    [Fact]
    public void The_menu_loop_starts_once_only_in_a_scene_called_menuScene()
    {
        using var f = new SoundFixture();
        f.H.Step(2);
        var bg = f.Effects.Bg!.Name;
        Assert.False(f.Effects.Source.IsPlaying);
        int baseline = f.Audio.PlayCount(bg);   // the music player may have picked the same tune

        f.LoadNow("menuScene");
        f.H.Step();
        Assert.Same(f.Effects.Bg, f.Effects.Source.Clip);
        Assert.True(f.Effects.Source.Loop);
        Assert.True(f.Effects.Source.IsPlaying);

        // Leaving and coming back gives the loop a second chance to start, yet the count below may
        // rise by only one.
        f.LoadNow("carSelect");
        f.H.Step();
        f.LoadNow("menuScene");
        f.H.Step(2);
        Assert.Equal(baseline + 1, f.Audio.PlayCount(bg));   // already on the source: not restarted
    }
}
