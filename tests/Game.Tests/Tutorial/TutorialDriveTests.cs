/*
 * Runs the tutorial level frame by frame through a harness and checks its clock, win and loss
 * prompts, pause, restarts, garage gate, camera and health rules. Tests launch a fresh scene
 * through TutorialFixture, then mostly bring about a condition directly, by writing the clock, a
 * static flag or the truck's position, and step a frame so that helpGamePlay reacts. Results are
 * read back from widgets, scene objects and static fields. Launch has already run one frame, so
 * planted values must be written after it.
 */
using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Ui;
using Haulmere.Game.Garage;
using Haulmere.Game.Level;
using Haulmere.Game.State;
using Haulmere.Game.Tests.Level;
using Haulmere.Game.Tutorial;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Tutorial;

/// <summary>
/// Classes in one xUnit collection run one after another. These tests need that because they write
/// static game state, which a class running in parallel would overwrite.
/// </summary>
[Collection("GameStatics")]
public class TutorialDriveTests
{
    private static string Clock(Haulmere.Engine.Host.Harness h) => h.Component<Label>("lbl_time").Text;

    [Fact]
    public void Set_up_takes_truck_1_with_its_drive_values_and_seats_both_barrels()
    {
        using var h = TutorialFixture.Launch();
        var t = h.Tutorial();
        // Launch leaves truck 3 selected and Unhealthiness at 40, so the 1 and the 0 checked here
        // can only come from the tutorial's own set-up.
        Assert.Equal(1, staticValuesScript.selectedVehicle);
        Assert.Equal(1, test.currentTruckNo);
        Assert.Equal(0f, staticValuesScript.Unhealthiness);
        Assert.Equal((28f, 15f), (CarControleCSharpScript.topSpeed, CarControleCSharpScript.maxTorque));
        Assert.Equal((1, 1), (t.Route, t.LugaggeType));
        Assert.Equal("Vehicle1", t.car!.Name);
        Assert.NotNull(h.Find("panel_Help"));
        Assert.Null(h.Find("prompt_levelComplete"));
        Assert.Null(h.Find("prompt_levelFailed"));
        Assert.Null(h.Find("racePrompt"));

        var seat1 = new Vector3(t.pos_x_lugagge1, t.pos_y_lugagge1, t.pos_z_lugagge1);
        var seat2 = new Vector3(t.pos_x_lugagge2, t.pos_y_lugagge2, t.pos_z_lugagge2);
        var up = Euler.FromDegrees(270, 0, 0);
        // Each barrel must rest 0.3 further along z than its stored seat. The rotation test takes
        // the absolute dot product, because a quaternion and its negative describe the same turn.
        foreach (var (piece, seat) in new[] { (t.lugagge_1!, seat1), (t.lugagge_2!, seat2) })
        {
            Assert.True(Vector3.Distance(seat + new Vector3(0, 0, 0.3f), piece.Transform.Position) < 0.05f, piece.Name);
            Assert.True(MathF.Abs(Quaternion.Dot(up, piece.Transform.Rotation)) > 0.999f, piece.Name);
        }
    }

    [Fact]
    public void The_clock_counts_150_seconds_down_and_fails_below_1_with_one_interstitial()
    {
        using var h = TutorialFixture.Launch();
        // The frame run by Launch has already taken the clock just under 150, and the label drops
        // the fraction, so it reads 149 and not 150.
        Assert.Equal("149 Sec.", Clock(h));
        var t = h.Tutorial();
        // One frame takes 1.01 just below 1, the limit for failing, and the label then shows 0
        // whole seconds.
        t.timer = 1.01f;
        h.Step();
        Assert.Equal("0 Sec.", Clock(h));
        Assert.NotNull(h.Find("prompt_levelFailed"));
        Assert.Null(h.Find("panel_Help"));
        Assert.Null(h.Find("MinimapSystem"));
        Assert.True(t.car!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(helpGamePlay.PAUSE, helpGamePlay.gameState);
        int ads = TutorialFixture.InterstitialAsks;
        Assert.Equal(1, ads);

        // Resuming while the clock is still out fails again on the next frame, without another ad.
        t.resume();
        h.Step(3);
        Assert.NotNull(h.Find("prompt_levelFailed"));
        Assert.Equal(ads, TutorialFixture.InterstitialAsks);
    }

    [Fact]
    public void Cargo_on_the_ground_fails_the_drive_but_not_while_paused()
    {
        using var h = TutorialFixture.Launch();
        h.ClickWidget("btn_pause");
        LuggageCount.isGameOver = true;
        h.Step();
        // The paused frame clears the flag without failing the drive, so a fall during a pause is
        // not held over until the game resumes. That is why the flag is set a second time below.
        Assert.False(LuggageCount.isGameOver);
        Assert.Null(h.Find("prompt_levelFailed"));
        h.ClickWidget("btn_resume");
        LuggageCount.isGameOver = true;
        h.Step();
        Assert.NotNull(h.Find("prompt_levelFailed"));
    }

    [Fact]
    public void Completion_stores_the_finished_tutorial_and_shows_the_time_taken()
    {
        using var h = TutorialFixture.Launch();
        var t = h.Tutorial();
        // A leftover star value is planted so that the 0 checked after completion proves it was
        // reset.
        gamePlay.star_value1 = 3;
        // With 47.5 of 150 seconds left, about 102.5 have gone, and the label has to show 103
        // rather than 102.
        t.timer = 47.5f;
        carCollisionScript.islevelComplete = true;
        h.Step();
        Assert.Equal("Level Complete in 103 sec.", h.Component<Label>("lbl_levelTime").Text);
        Assert.NotNull(h.Find("prompt_levelComplete"));
        Assert.Null(h.Find("star_slot2"));   // the tutorial grades and pays nothing
        Assert.Null(h.Find("lbl_gold"));
        Assert.Null(h.Find("panel_Help"));
        // The fallback is 1, so a missing key would fail here; only a stored 0 passes. In the next
        // check currentLevel has to have moved from the 7 set by Launch to 1.
        Assert.Equal(0, h.Runtime.Prefs!.GetInt(PrefKeys.FirstTymEntry, 1));
        Assert.Equal((0, 1, 1), (gamePlay.star_value1, staticValuesScript.currentLevel, TutorialFixture.InterstitialAsks));
        Assert.False(carCollisionScript.islevelComplete);
        Assert.Equal(helpGamePlay.PAUSE, helpGamePlay.gameState);
        Assert.Equal("btn_next", UiSystem.For(h.Runtime).FocusedWidget?.Name);

        // Enter presses the focused widget, btn_next, and the scene has changed once a further
        // frame has run.
        h.TapKey(Key.Enter);
        h.Step();
        Assert.Equal(helpGamePlay.MainMenuScene, h.Scene.Name);
        Assert.True(manageTrucks.isSelectBtn);
    }

    [Fact]
    public void Completion_while_paused_stores_and_asks_for_the_ad_but_shows_no_prompt()
    {
        using var h = TutorialFixture.Launch();
        h.TapKey(Key.Escape);
        Assert.NotNull(h.Find("prompt_pause"));
        // Completing under the pause prompt still does the lasting work, storing the entry and
        // asking for the ad, while the pause prompt keeps the screen.
        carCollisionScript.islevelComplete = true;
        h.Step();
        Assert.Equal(0, h.Runtime.Prefs!.GetInt(PrefKeys.FirstTymEntry, 1));
        Assert.Equal(1, TutorialFixture.InterstitialAsks);
        Assert.Null(h.Find("prompt_levelComplete"));
        Assert.NotNull(h.Find("prompt_pause"));
    }

    [Fact]
    public void The_gate_opens_once_per_run_and_again_after_a_restart()
    {
        using var h = TutorialFixture.Launch();
        var gate = helpGamePlay.gate_garage!.GetComponent<Animation>()!;
        TutorialFixture.TruckAt(h, 39);
        h.Step();
        Assert.True(gate.IsPlaying("Anim_gate_open"));
        // The clip is stopped by hand so that a second opening would show up as a playing one.
        // Driving away to 60 and back to 30 must not start it again.
        gate.Stop();
        TutorialFixture.TruckAt(h, 60);
        h.Step();
        TutorialFixture.TruckAt(h, 30);
        h.Step();
        Assert.False(gate.IsPlaying());

        h.ClickWidget("btn_pause");
        h.ClickWidget("btn_pauseRestart");
        // The restart makes the gate ready again, so the same 30 that did nothing a moment ago now
        // opens it.
        TutorialFixture.TruckAt(h, 30);
        h.Step();
        Assert.True(gate.IsPlaying("Anim_gate_open"));
    }

    /// <summary>
    /// Between 15 and 16 the result depends on the mode before: at 15.5 a following camera goes on
    /// following and a stopped one stays stopped. Only 14.5 stops the first and only 16.5 frees the
    /// second, so small movements around one limit cannot flip the mode each frame.
    /// </summary>
    [Theory]
    [InlineData(false, 15.5f, false)]
    [InlineData(false, 14.5f, true)]
    [InlineData(true, 15.5f, true)]
    [InlineData(true, 16.5f, false)]
    public void The_camera_stops_inside_15_follows_beyond_16_and_keeps_its_mode_between(bool stopped, float distance, bool expected)
    {
        using var h = TutorialFixture.Launch();
        // A first frame at 10 or at 30, both well clear of the band, puts the camera into the
        // row's starting mode.
        TutorialFixture.TruckAt(h, stopped ? 10 : 30);
        h.Step();
        Assert.Equal(stopped, helpGamePlay.isCameraStop);
        TutorialFixture.TruckAt(h, distance);
        h.Step();
        Assert.Equal(expected, helpGamePlay.isCameraStop);
    }

    [Fact]
    public void The_stopped_camera_keeps_its_ground_position_but_still_looks_at_the_truck()
    {
        using var h = TutorialFixture.Launch();
        var cam = h.Require("Main Camera").Transform;
        var car = h.Tutorial().car!.Transform;
        // While following, the camera keeps 10 behind on the ground plane and 6 above the truck.
        // Height is zeroed in both points so that it does not count towards the 10.
        Assert.True(MathF.Abs(Vector3.Distance(new Vector3(cam.Position.X, 0, cam.Position.Z), new Vector3(car.Position.X, 0, car.Position.Z)) - 10) < 0.05f);
        Assert.True(MathF.Abs(cam.Position.Y - (car.Position.Y + 6)) < 0.05f);
        TutorialFixture.TruckAt(h, 10);
        h.Step();
        var held = cam.Position;
        TutorialFixture.TruckAt(h, 8);
        h.Step();
        // Only X and Z are compared, and exactly, since a stopped camera must not drift at all on
        // the ground.
        Assert.Equal((held.X, held.Z), (cam.Position.X, cam.Position.Z));
        // The camera aims at a point 3 above the truck's position, not at the position itself.
        var look = Vector3.Normalize(car.Position + Vector3.UnitY * 3 - cam.Position);
        Assert.True(Vector3.Dot(look, cam.Forward) > 0.999f);
    }

    [Fact]
    public void Restart_gives_the_clock_back_and_drive_again_without_moving_the_truck_or_repeating_hints()
    {
        using var h = TutorialFixture.Launch();
        // The waits and presses answer the accelerator, brake and gear hints in turn. The G press
        // also puts the truck in reverse, which the restart has to undo.
        h.StepSeconds(5.3f);
        h.TapKey(Key.W);
        h.StepSeconds(1.1f);
        h.TapKey(Key.S);
        h.StepSeconds(1.1f);
        h.TapKey(Key.G);
        Assert.Equal(-1, raceandbrake.motorValue);
        var t = h.Tutorial();
        // Half a second is below the limit of 1, so the next frame fails the drive and brings up
        // the prompt that holds btn_restart.
        t.timer = 0.5f;
        h.Step();
        var where = t.car!.Transform.Position;
        h.ClickWidget("btn_restart");
        h.Step();
        Assert.Equal("149 Sec.", Clock(h));
        Assert.Equal(helpGamePlay.PLAY, helpGamePlay.gameState);
        Assert.Equal((1, 0), (raceandbrake.motorValue, t.gearCounter));
        Assert.Equal("d_gear", h.Require("btn_gearChange").GetComponent<Sprite>()!.SpriteName);
        Assert.True(Vector3.Distance(where, t.car.Transform.Position) < 0.2f);
        Assert.NotNull(h.Find("panel_Help"));
        // A chain begun again would be caught here: it would show its opening hint and then stay
        // on racePrompt, which waits for a press that never comes.
        h.StepSeconds(30);
        Assert.All(new[] { "help", "racePrompt", "breakPrompt", "gearPrompt", "steeringPrompt", "mapPrompt" },
            n => Assert.Null(h.Find(n)));
    }

    [Fact]
    public void The_quick_restart_does_nothing_on_a_prompt_and_otherwise_resets_clock_and_cargo()
    {
        using var h = TutorialFixture.Launch();
        var t = h.Tutorial();
        t.timer = 0.5f;
        h.Step();
        // The drive has just failed, so its prompt is up and this call must change nothing; the
        // clock still reads 0 afterwards.
        t.restart2();
        h.Step();
        Assert.Equal("0 Sec.", Clock(h));
        t.restart();
        // Two seconds of driving take the clock well below 149, so that reading it again later
        // proves the quick restart reset it.
        h.StepSeconds(2);
        carCollisionScript.distance = 55;
        // The barrel is moved 4 off its seat and the distance is set to 55, so both have something
        // visible to be restored from.
        t.lugagge_1!.Transform.Position += new Vector3(4, 0, 0);
        h.ClickWidget("btn_restart2");
        h.Step();
        Assert.Equal("149 Sec.", Clock(h));
        Assert.True(carCollisionScript.distance < 1);
        var seat = new Vector3(t.pos_x_lugagge1, t.pos_y_lugagge1, t.pos_z_lugagge1 + 0.3f);
        Assert.True(Vector3.Distance(seat, t.lugagge_1.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_worn_out_truck_brings_up_the_service_prompt_that_leads_to_the_garage()
    {
        using var h = TutorialFixture.Launch(health: 0);
        // The single frame run by Launch is enough to bring up the prompt when the truck starts
        // with no health.
        Assert.NotNull(h.Find("prompt_service"));
        Assert.Equal("btn_service", UiSystem.For(h.Runtime).FocusedWidget?.Name);
        h.TapKey(Key.Enter);
        h.Step();
        Assert.Equal(helpGamePlay.GarageScene, h.Scene.Name);
    }

    [Fact]
    public void Esc_pauses_hides_the_hints_and_resumes_from_the_pause_prompt_with_the_pedal_let_go()
    {
        using var h = TutorialFixture.Launch();
        h.HoldKey(Key.W);
        h.Step();
        Assert.True(raceandbrake.raceClick);
        h.TapKey(Key.Escape);
        // The key comes up while the game is paused. If that release were lost, raceClick would
        // still be true after resuming and the truck would drive off by itself.
        h.ReleaseKey(Key.W);
        h.Step();
        Assert.Equal(helpGamePlay.PAUSE, helpGamePlay.gameState);
        Assert.Equal("btn_resume", UiSystem.For(h.Runtime).FocusedWidget?.Name);
        h.TapKey(Key.Escape);
        Assert.Equal(helpGamePlay.PLAY, helpGamePlay.gameState);
        Assert.NotNull(h.Find("panel_Help"));
        Assert.Null(h.Find("prompt_pause"));
        Assert.False(raceandbrake.raceClick);
    }

    [Fact]
    public void Hits_cost_no_health_here_and_the_parking_area_still_completes()
    {
        using var h = TutorialFixture.Launch();
        var car = h.Tutorial().car!.Transform;
        var block = h.Scene.Create("falling_stop", "stop");
        // TransformPoint makes the offset relative to the truck: above the bed height and 5 along
        // its local z, from where the block can fall during the next 1.5 seconds.
        block.Transform.Position = car.TransformPoint(new Vector3(0, LevelFixture.BedTop + 1.2f, 5f));
        block.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 0.6f, 0.6f));
        block.AddComponent<RigidBody>(rb => rb.Mass = 20);
        h.StepSeconds(1.5f);
        Assert.Equal(100f, staticValuesScript.SelectedTruckHealth);

        // Distance 0 puts the truck on the garage position itself, so completion comes from the
        // parking area and not from a flag set by the test.
        TutorialFixture.TruckAt(h, 0);
        h.StepSeconds(0.5f);
        Assert.NotNull(h.Find("prompt_levelComplete"));
        Assert.False(helpGamePlay.gate_garage!.GetComponent<Animation>()!.IsPlaying("Anim_gate_close"));
    }
}
