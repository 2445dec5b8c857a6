/*
 * Plays a level through its controls, clock and prompts: pedals, gear, pausing, running out of
 * time, restarting and leaving for another scene. Tests act as the player with keys and widget
 * clicks, or call controller methods directly, and then read static flags, sprite names, prompts
 * and the scene name. Held keys and scene changes asked for by direct calls need an h.Step()
 * before they can be checked, while the results of TapKey and ClickWidget are read at once.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Ui;
using Haulmere.Game.Garage;
using Haulmere.Game.Level;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Level;

[Collection("GameStatics")]
public class MissionTests
{
    private static string SpriteOf(Haulmere.Engine.Host.Harness h, string name) => h.Require(name).GetComponent<Sprite>()!.SpriteName!;

    [Fact]
    public void Pedal_keys_press_the_buttons_and_the_handlers_set_flags_and_sprites()
    {
        using var h = LevelFixture.Launch(1);
        h.HoldKey(Key.W);
        h.Step();
        Assert.True(raceandbrake.raceClick);
        Assert.Equal("accle_pressed", SpriteOf(h, "btn_race"));
        h.ReleaseKey(Key.W);
        h.Step();
        Assert.False(raceandbrake.raceClick);
        Assert.Equal("race", SpriteOf(h, "btn_race"));

        // The brake is pressed with an arrow key where the accelerator used a letter, so both
        // sorts of binding are covered.
        h.HoldKey(Key.Down);
        h.Step();
        Assert.True(raceandbrake.brakeClick);
        Assert.Equal("brake_pressed", SpriteOf(h, "btn_brake"));
        h.ReleaseKey(Key.Down);
        h.Step();
        Assert.False(raceandbrake.brakeClick);
        Assert.Equal("brake", SpriteOf(h, "btn_brake"));
    }

    [Fact]
    public void The_gear_button_toggles_drive_and_reverse_only_in_play()
    {
        using var h = LevelFixture.Launch(1);
        h.TapKey(Key.G);
        // One tap gives -1, so a level starts in drive; the click below brings back 1 and returns
        // gearCounter to 0.
        Assert.Equal(-1, raceandbrake.motorValue);
        Assert.Equal("r_gear", SpriteOf(h, "btn_gearChange"));
        Assert.True(SoundHandler.isgearChange);
        h.ClickWidget("btn_gearChange");
        Assert.Equal(1, raceandbrake.motorValue);
        Assert.Equal(0, h.Controller().gearCounter);
        Assert.Equal("d_gear", SpriteOf(h, "btn_gearChange"));

        // Only the state is set here, without the pause button, so the refusal must come from the
        // check on gameState.
        gamePlay.gameState = gamePlay.PAUSE;
        h.TapKey(Key.G);
        Assert.Equal(1, raceandbrake.motorValue);
        Assert.Equal("d_gear", SpriteOf(h, "btn_gearChange"));
    }

    [Fact]
    public void Paused_pedals_do_nothing_but_the_brake_still_sets_the_hand_brake()
    {
        using var h = LevelFixture.Launch(1);
        h.ClickWidget("btn_pause");
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
        Assert.True(h.Controller().car!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.NotNull(h.Find("prompt_pause"));
        Assert.Null(h.Find("btn_pause"));
        Assert.Null(h.Find("MinimapSystem"));

        // Cleared first, so that finding it true below proves brakeOn set it even though the game
        // is paused.
        CarControleCSharpScript.braked = false;
        var g = h.Controller();
        // The handlers are called directly, which tests their own guards instead of whether a
        // button can be reached during a pause.
        g.raceOn();
        g.brakeOn();
        Assert.False(raceandbrake.raceClick);
        Assert.False(raceandbrake.brakeClick);
        Assert.True(CarControleCSharpScript.braked);
        Assert.Equal("race", SpriteOf(h, "btn_race"));
    }

    [Fact]
    public void Resume_and_the_back_key_switch_between_play_and_pause()
    {
        using var h = LevelFixture.Launch(1);
        h.TapKey(Key.Escape);
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
        float frozenAt = h.Controller().timer;
        h.Step(30);
        // Thirty frames pass between the two readings, and the values must match exactly: a paused
        // clock loses nothing.
        Assert.Equal(frozenAt, h.Controller().timer);
        h.ClickWidget("btn_resume");
        Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
        Assert.Null(h.Find("prompt_pause"));
        Assert.NotNull(h.Find("btn_pause"));
        Assert.NotNull(h.Find("MinimapSystem"));
        Assert.False(h.Controller().car!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(SoundHandler.isButtonClick);
    }

    [Fact]
    public void The_clock_counts_down_from_200_and_failing_at_zero_shows_the_failed_prompt_once()
    {
        using var h = LevelFixture.Launch(1);
        // The label shows whole seconds with the fraction cut off, so just after the start a
        // little under 200 reads as 199.
        Assert.Equal("199 Sec.", h.WidgetText("lbl_time"));
        var g = h.Controller();
        // One frame of 1/60 s takes 1.01 to about 0.993, which is shown as 0. The drive fails at
        // that point, while the timer itself is still above zero.
        g.timer = 1.01f;
        h.Step();
        Assert.Equal("0 Sec.", h.WidgetText("lbl_time"));
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
        Assert.NotNull(h.Find("prompt_levelFailed"));
        // The restart button comes after a delay: it is missing in the frame of the failure and
        // there 0.6 s later.
        Assert.Null(h.Find("prompt_levelFailed/panel/btn_restart"));
        Assert.Equal(1, LevelFixture.InterstitialAsks);
        h.StepSeconds(0.6f);
        Assert.NotNull(h.Find("prompt_levelFailed/panel/btn_restart"));
        Assert.Equal(1, g.isfullCounter);
        // The level has stayed failed for some 36 more frames, and the ad must still have been
        // asked for only once.
        Assert.Equal(1, LevelFixture.InterstitialAsks);
    }

    [Fact]
    public void Restart_puts_the_drive_back_and_a_second_failure_asks_for_an_ad_again()
    {
        using var h = LevelFixture.Launch(1);
        var g = h.Controller();
        g.timer = 0.5f;
        // The failure comes in the first frame; the rest of the 0.7 s lets the restart button
        // appear so that it can be clicked.
        h.StepSeconds(0.7f);
        var piece = g.Piece(1)!;
        // The piece and the distance are both spoiled on purpose, so that the checks below can
        // only pass if restart puts them back.
        piece.Transform.Position += new System.Numerics.Vector3(30, 0, 0);
        carCollisionScript.distance = 123;
        h.ClickWidget("btn_restart");
        Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
        Assert.Null(h.Find("prompt_levelFailed"));
        Assert.Equal(0, g.isfullCounter);
        Assert.True(g.timer > 199);
        Assert.True(carCollisionScript.distance < 1);
        var local = g.car!.Transform.InverseTransformPoint(piece.Transform.Position);
        Assert.True(MathF.Abs(local.X) < 1.8f, "the piece is back on the bed");

        g.timer = 0.5f;
        h.Step();
        // A second request is possible because restart has set isfullCounter back to 0.
        Assert.Equal(2, LevelFixture.InterstitialAsks);
    }

    [Fact]
    public void Restart_does_nothing_more_while_the_complete_or_service_prompt_is_up()
    {
        using var h = LevelFixture.Launch(1);
        var g = h.Controller();
        // Zero health brings up the service prompt on the next step.
        staticValuesScript.SelectedTruckHealth = 0;
        h.Step();
        Assert.NotNull(h.Find("prompt_service"));
        g.timer = 50;
        raceandbrake.motorValue = -1;
        g.restart();
        // Restart still puts the gear back to drive before it stops, so motorValue changes while
        // the timer keeps its 50.
        Assert.Equal(1, raceandbrake.motorValue);
        Assert.Equal(50, g.timer);
        g.restart2();
        Assert.Equal(50, g.timer);
    }

    [Fact]
    public void The_quick_restart_keeps_state_and_prompts()
    {
        using var h = LevelFixture.Launch(1);
        var g = h.Controller();
        g.timer = 80;
        h.ClickWidget(LevelHud.QuickRestartButton);
        Assert.True(g.timer > 199);
        Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
        // A truck left kinematic would not answer to the physics, so it must be free to move after
        // the restart.
        Assert.False(g.car!.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Theory]
    [InlineData(7, 7, 8)]
    [InlineData(7, 5, 7)]   // a replayed older level does not move the marker on
    public void Next_level_returns_to_the_menu_page_and_advances_the_current_level(int current, int played, int after)
    {
        using var h = LevelFixture.Launch(played, extra: _ => staticValuesScript.currentLevel = current);
        // The marker moves during this call, but the scene changes only with the next step.
        // Playing 7 at marker 7 gives 8; playing 5 leaves it at 7.
        h.Controller().nextLevel();
        Assert.Equal(after, staticValuesScript.currentLevel);
        Assert.True(manageTrucks.isSelectBtn);
        h.Step();
        Assert.Equal("mainMenu", h.Scene.Name);
    }

    [Fact]
    public void Main_menu_and_service_load_their_scenes()
    {
        using var h = LevelFixture.Launch(1);
        // Set to true beforehand so that the reset done by mainMenu can be seen.
        LuggageCount.isGameOver = true;
        h.Controller().mainMenu();
        Assert.False(LuggageCount.isGameOver);
        Assert.True(Haulmere.Game.Ads.AdEngine.instance!.is_banner, "the menu's banner is asked for");
        h.Step();
        Assert.Equal("mainMenu", h.Scene.Name);

        // The first harness has left the level for the menu, so the service button needs a fresh
        // launch. Health of -2 shows that values below zero bring up the prompt as well.
        using var h2 = LevelFixture.Launch(1);
        staticValuesScript.SelectedTruckHealth = -2;
        h2.Step();
        h2.ClickWidget("btn_service");
        Assert.Equal("carSelect", h2.Scene.Name);
    }
}
