/*
 * Plays a launched level through keys, clicks and window sizes, and checks what the player would
 * see and feel. Pedals and gear are read from raceandbrake's statics, pictures from the HUD's
 * widgets, and what is on screen from the UI system's widget and draw lists. The tests mostly go
 * through a change of state, such as pausing, restarting or resizing, and check that input,
 * picture and layout still agree afterwards.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;
using Haulmere.Game.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Level;

/// <summary>What a player at the keyboard meets in a level: its first frame, pauses, restarts, resizing, the hints.</summary>
[Collection("GameStatics")]
public class HandsOnTests
{
    private static readonly string[] Prompts = ["prompt_levelComplete", "prompt_levelFailed", "prompt_pause", "prompt_service"];

    [Fact]
    public void The_first_frame_drawn_of_a_level_shows_none_of_its_prompts()
    {
        // With fromMenu no script of the level has run yet, so the prompts must already be hidden
        // as the scene is built; hiding them in a first update would be too late.
        using var h = LevelFixture.Launch(1, fromMenu: true);
        Assert.Equal("gamePlay", h.Scene.Name);
        var drawn = UiSystem.For(h.Runtime).Widgets.Select(w => w.SceneObject.Path).ToList();
        // Finding the accelerator proves that the HUD is in the list, so the absence of prompts
        // below is not just an empty list.
        Assert.Contains(drawn, p => p.Contains("btn_race"));
        // Matches parts of the path, so a widget anywhere inside a prompt counts as well.
        Assert.DoesNotContain(drawn, p => Prompts.Any(p.Contains));
    }

    [Theory]
    [InlineData(Key.W, true)]
    [InlineData(Key.S, false)]
    public void A_pedal_key_let_go_of_while_paused_is_let_go_of_when_play_resumes(Key key, bool accelerator)
    {
        using var h = LevelFixture.Launch(1);
        h.HoldKey(key);
        h.Step();
        Assert.True(accelerator ? raceandbrake.raceClick : raceandbrake.brakeClick);
        h.TapKey(Key.Escape);
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
        // The release happens while play is stopped, so the pedal state must catch up on resume or
        // the truck would drive on with no key held.
        h.ReleaseKey(key);
        h.Step();
        h.ClickWidget("btn_resume");
        Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
        Assert.False(raceandbrake.raceClick);
        Assert.False(raceandbrake.brakeClick);
        Assert.Equal(accelerator ? "race" : "brake", h.Require(accelerator ? "btn_race" : "btn_brake").GetComponent<Sprite>()!.SpriteName);

        // Pressed during the pause and still held: it drives on once play resumes.
        h.TapKey(Key.Escape);
        h.HoldKey(Key.W);
        h.Step();
        h.ClickWidget("btn_resume");
        Assert.True(raceandbrake.raceClick);
    }

    public static TheoryData<string> WaysBackToDrive => new() { "restart", "restart2", "failure" };

    [Theory]
    [MemberData(nameof(WaysBackToDrive))]
    public void Every_way_back_into_drive_shows_the_drive_gear_and_the_next_press_selects_reverse(string way)
    {
        using var h = LevelFixture.Launch(1);
        var g = h.Controller();
        // Reverse is chosen first, so that motorValue 1 after the restart is a real change and not
        // the starting value.
        h.TapKey(Key.G);
        Assert.Equal(-1, raceandbrake.motorValue);
        switch (way)
        {
            case "restart": h.TapKey(Key.Escape); h.ClickWidget("btn_pauseRestart"); break;
            case "restart2": h.ClickWidget(LevelHud.QuickRestartButton); break;
            // Cutting the timer to 0.5 s and waiting 0.7 s fails the drive by time, which brings
            // up the failure prompt and its restart button.
            default: g.timer = 0.5f; h.StepSeconds(0.7f); h.ClickWidget("btn_restart"); break;
        }
        Assert.Equal(1, raceandbrake.motorValue);
        // The counter and the picture must return together with motorValue, so that the next G
        // gives reverse and does not repeat drive.
        Assert.Equal(0, g.gearCounter);
        Assert.Equal("d_gear", h.Require("btn_gearChange").GetComponent<Sprite>()!.SpriteName);
        h.TapKey(Key.G);
        Assert.Equal(-1, raceandbrake.motorValue);
        Assert.Equal("r_gear", h.Require("btn_gearChange").GetComponent<Sprite>()!.SpriteName);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 400)]
    [InlineData(600, 800)]
    public void The_steering_wheel_is_laid_out_again_when_the_window_is_resized(int width, int height)
    {
        using var h = LevelFixture.Launch(1);
        // Only the screen size is changed; the wheel has to notice it within the next frame.
        h.Runtime.Screen.Width = width;
        h.Runtime.Screen.Height = height;
        h.Step();
        var wheel = h.Controller().car!.GetComponent<steering>()!;
        float s = UiScale.For(width, height).Factor;
        var r = wheel.wheelPosition;
        Assert.Equal(200 * s, r.Width, 2);
        Assert.Equal(r.Width, r.Height, 2);
        Assert.Equal(height, r.Bottom, 2);          // flush with the bottom, whole on screen
        Assert.Equal(-5 * s, r.X, 2);
        // The rectangle measures y from the top, but wheelCenter measures it from the bottom,
        // hence the flip. At factor 1 the wheel spans x from -5 to 195 and is 200 high, so its
        // centre is (95, 100).
        Assert.Equal(new System.Numerics.Vector2(r.X + r.Width / 2, height - r.Y - r.Height / 2), wheel.wheelCenter);
        // The pedals sit on the other side at every size: the wheel never reaches under them.
        var race = UiSystem.For(h.Runtime).Widgets.First(w => w.SceneObject.Name == "btn_race").ScreenRect;
        Assert.True(r.Right < race.X);
    }

    [Fact]
    public void The_key_hints_name_every_bound_key_and_read_at_the_smallest_window()
    {
        using var h = LevelFixture.Launch(1);
        var hint = h.WidgetText("lbl_keys");
        // Keys are collected from the buttons themselves, so binding a new key without naming it
        // in the hint fails this test.
        var keys = UiSystem.For(h.Runtime).Widgets.OfType<ImageButton>().SelectMany(b => b.BoundKeys).Distinct().ToList();
        Assert.Contains(Key.C, keys);
        // Esc, Space and the steering keys are added by hand so that the hint is checked for them
        // even if no button binds them.
        foreach (var k in keys.Append(Key.Escape).Append(Key.Space).Append(Key.A).Append(Key.D).Append(Key.Left).Append(Key.Right))
            Assert.Contains(k switch { Key.Escape => "Esc", _ => k.ToString() }, hint);
        Assert.DoesNotContain("Space hand brake", hint);
        var label = h.Component<Label>("lbl_keys");
        Assert.True(label.FontSize >= 14, "at least 14 px on an 800 x 480 window");
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void The_minimap_shows_the_way_to_the_garage_under_the_players_arrow()
    {
        using var h = LevelFixture.Launch(1);
        h.Step();
        // Filtering keeps the draw order, and what is drawn later covers what came before. The
        // exact list also demands that each icon is drawn once.
        var icons = UiSystem.For(h.Runtime).DrawList.Where(i => i.SpriteName is "map_garage" or "map_player").Select(i => i.SpriteName).ToList();
        Assert.Equal(["map_garage", "map_player"], icons);
    }
}
