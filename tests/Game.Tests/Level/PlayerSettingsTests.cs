/*
 * Changes settings while a level is running and checks that input, labels and pausing take them up
 * without a restart. Each test writes to the runtime's settings service, steps the level so the
 * change can arrive, and then reads pedal flags, label texts, the game state or the wheel angle.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Settings;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Level;

/// <summary>The level follows the player's settings: bindings, hints, speed unit and pausing on focus loss.</summary>
[Collection("GameStatics")]
public class PlayerSettingsTests
{
    [Fact]
    public void A_rebound_accelerator_drives_the_pedal_handlers_and_the_old_key_no_longer_does()
    {
        using var h = LevelFixture.Launch(1);
        // The value is a comma-separated list that replaces all earlier bindings of the action,
        // which is why W stops working.
        h.Runtime.Services.Settings.Set(ControlActions.Accelerate.Setting, "I, Pad South");
        h.Step();

        h.HoldKey(Key.W);
        h.Step();
        Assert.False(raceandbrake.raceClick);
        h.ReleaseKey(Key.W);
        h.HoldKey(Key.I);
        h.Step();
        Assert.True(raceandbrake.raceClick);

        // Rebinding while the old key is held lets go of the pedal rather than leaving it stuck down.
        h.Runtime.Services.Settings.Set(ControlActions.Accelerate.Setting, "W");
        h.Step();
        Assert.False(raceandbrake.raceClick);
        Assert.Contains("W accelerate", h.WidgetText("lbl_keys"));
    }

    [Fact]
    public void Hints_name_the_bound_keys_and_hide_when_turned_off_and_the_speed_follows_the_unit()
    {
        using var h = LevelFixture.Launch(1);
        var s = h.Runtime.Services.Settings;
        Assert.Equal(LevelHud.KeyHints, h.WidgetText("lbl_keys"));
        s.Set(ControlActions.SteerLeft.Setting, "J");
        s.Set(ControlActions.Pause.Setting, "Escape");
        s.Set(PlayerSettings.SpeedUnit, "mph");
        h.Step();
        // Steering left now shows its single key J, while steering right still lists both of its
        // keys, D and Right.
        Assert.Contains("J D/Right steer", h.WidgetText("lbl_keys"));
        Assert.EndsWith("Esc pause", h.WidgetText("lbl_keys"));
        Assert.EndsWith(" mph", h.WidgetText(LevelHud.SpeedLabel));
        s.Set(PlayerSettings.KeyHints, false);
        h.Step();
        Assert.Null(h.Find("lbl_keys"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_window_focus_pauses_a_level_unless_turned_off(bool setting, bool pauses)
    {
        using var h = LevelFixture.Launch(1);
        h.Runtime.Services.Settings.Set(PlayerSettings.PauseOnFocusLoss, setting);
        h.Step(5);
        h.Input.SetFocused(false);
        h.Step();
        // The prompt is checked along with the state, so a pause caused by lost focus must look
        // like one the player asked for.
        Assert.Equal(pauses ? gamePlay.PAUSE : gamePlay.PLAY, gamePlay.gameState);
        Assert.Equal(pauses, h.Find("prompt_pause") is not null);
        // Coming back does not resume on its own: the player does.
        h.Input.SetFocused(true);
        h.Step(5);
        Assert.Equal(pauses ? gamePlay.PAUSE : gamePlay.PLAY, gamePlay.gameState);
    }

    [Fact]
    public void The_steering_keys_follow_their_bindings()
    {
        using var h = LevelFixture.Launch(1);
        h.Runtime.Services.Settings.Set(ControlActions.SteerRight.Setting, "L");
        var wheel = h.Scene.FindComponent<steering>()!;
        h.HoldKey(Key.D);
        h.Step(10);
        // The angle must be exactly zero after ten frames, since even a small turn would mean D
        // still steers.
        Assert.Equal(0f, wheel.wheelAngle);
        h.ReleaseKey(Key.D);
        h.HoldKey(Key.L);
        h.Step(10);
        // A positive angle is a turn to the right.
        Assert.True(wheel.wheelAngle > 0);
    }
}
