/*
 * Works the settings screen as it opens over a paused level, and checks both what it shows and
 * what it stores. OpenFromPause launches level 1, pauses it with Escape and opens the screen,
 * which the tests then use through widget names, keys and elapsed time. Values are read back from
 * the runtime's settings service, which the screen writes to at once. The rebinding test also
 * resumes the level, to show that the truck obeys the new key.
 */
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;
using Haulmere.Engine.Settings;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.Scenes.Settings;
using Haulmere.Game.Tests.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Settings;

/// <summary>The settings screen over a paused level, worked by mouse and keys as a player would.</summary>
[Collection("GameStatics")]
public class SettingsOverlayTests
{
    /// <summary>
    /// Register has to come before the click on the settings button, so that the level has a screen
    /// to open. The caller owns the harness and disposes of it.
    /// </summary>
    private static Harness OpenFromPause()
    {
        var h = LevelFixture.Launch(1);
        SettingsOverlay.Register(h.Runtime);
        h.TapKey(Key.Escape);
        Assert.True(h.ClickWidget(LevelHud.SettingsButton));
        h.Step();
        Assert.NotNull(h.Find(SettingsScreen.RootName));
        return h;
    }

    /// <summary>
    /// Looks the screen up afresh on each call, so it works only while the screen is open.
    /// </summary>
    private static SettingsOverlay Screen(Harness h) => h.Require(SettingsScreen.RootName).GetComponent<SettingsOverlay>()!;

    [Fact]
    public void Rebinding_accelerate_by_clicking_its_slot_and_pressing_a_key_moves_the_key_off_brake_and_drives_the_truck()
    {
        using var h = OpenFromPause();
        Assert.True(h.ClickWidget(SettingsOverlay.TabPrefix + SettingsPage.Controls));
        h.Step();
        // Slot 0 is the first key of the action. The click puts the screen into listening mode,
        // where the next key press is taken as the new binding.
        Assert.True(h.ClickWidget($"row_{ControlActions.Accelerate.Setting}/slot0"));
        Assert.True(Screen(h).IsListening);
        // S belongs to brake: taking it for accelerate leaves brake with Down only, and says so.
        h.TapKey(Key.S);
        Assert.False(Screen(h).IsListening);
        Assert.Contains("was bound to Brake", h.WidgetText(SettingsOverlay.MessageLabel));
        var s = h.Runtime.Services.Settings;
        // S replaces W in the first slot, while Up and the pad trigger stay.
        Assert.Equal("S, Up, Pad RightTrigger", s.Get(ControlActions.Accelerate.Setting));
        Assert.Equal("Down, Pad LeftTrigger", s.Get(ControlActions.Brake.Setting));
        Assert.Equal("S", h.WidgetText($"row_{ControlActions.Accelerate.Setting}/slot0/caption"));

        // Esc cancels a rebind without closing; a second Esc closes, and the pause prompt is back.
        Assert.True(h.ClickWidget($"row_{ControlActions.Accelerate.Setting}/slot1"));
        h.TapKey(Key.Escape);
        Assert.Equal("S, Up, Pad RightTrigger", s.Get(ControlActions.Accelerate.Setting));
        Assert.NotNull(h.Find(SettingsScreen.RootName));
        h.TapKey(Key.Escape);
        h.Step();
        Assert.Null(h.Find(SettingsScreen.RootName));
        Assert.NotNull(h.Find("prompt_pause"));

        h.ClickWidget("btn_resume");
        // The key is held, not tapped, so it is still down when the driving flags are read. S must
        // now set accelerate alone, with no reload of the level.
        h.HoldKey(Key.S);
        h.Step();
        Assert.True(raceandbrake.raceClick);
        Assert.False(raceandbrake.brakeClick);
    }

    [Fact]
    public void Keys_alone_step_values_and_turn_pages()
    {
        using var h = OpenFromPause();
        var s = h.Runtime.Services.Settings;
        Assert.Equal(SettingsPage.Display, Screen(h).Page);
        h.TapKey(Key.PageDown);
        Assert.Equal(SettingsPage.Sound, Screen(h).Page);
        // From the Sound tab: down to the master volume row's "<", then Enter twice.
        h.TapKey(Key.Down);
        Assert.Equal("minus", UiSystem.For(h.Runtime).FocusedWidget!.SceneObject.Name);
        // Enter presses the focused button, and two steps down bring the stored volume to 0.8,
        // shown as 80%.
        h.TapKey(Key.Enter);
        h.TapKey(Key.Enter);
        Assert.Equal("0.8", s.Get(PlayerSettings.Volume));
        Assert.Equal("80%", h.WidgetText($"row_{PlayerSettings.Volume}/value/caption"));
        // Sound comes after Display and Display after Game, so two presses go from Sound to Game.
        h.TapKey(Key.PageUp);
        h.TapKey(Key.PageUp);
        Assert.Equal(SettingsPage.Game, Screen(h).Page);
    }

    [Fact]
    public void A_new_resolution_goes_back_by_itself_unless_kept()
    {
        using var h = OpenFromPause();
        var s = h.Runtime.Services.Settings;
        // Fixes a known starting size, so that one step up is sure to lead from 1280 to 1920.
        s.Set(PlayerSettings.Width, 1280);
        s.Set(PlayerSettings.Height, 720);
        Assert.True(h.ClickWidget($"row_{PlayerSettings.Width}/plus"));
        // The new width is stored at once, before the player confirms it. The prompt only decides
        // whether it stays.
        Assert.Equal("1920", s.Get(PlayerSettings.Width));
        Assert.NotNull(h.Find(SettingsOverlay.KeepPrompt));
        // The extra 0.2 seconds carry the clock safely past the end of the countdown.
        h.StepSeconds(DisplayRevert.Seconds + 0.2f);
        Assert.Equal("1280", s.Get(PlayerSettings.Width));
        Assert.Null(h.Find(SettingsOverlay.KeepPrompt));

        Assert.True(h.ClickWidget($"row_{PlayerSettings.Fullscreen}/value"));
        Assert.True(h.ClickWidget(SettingsOverlay.KeepButton));
        // Waits as long as before, so a countdown still running after Keep would have switched
        // full screen back off.
        h.StepSeconds(DisplayRevert.Seconds + 0.2f);
        Assert.True(s.GetBool(PlayerSettings.Fullscreen, false));
    }
}
