/*
 * Checks the tutorial's chain of hints, the wording and arrows of the hint panels, the engine and
 * brake sounds, and the pedal component that works on its own. The chain tests run on simulated
 * time: they wait just past a moment at which a hint should change and compare the names on
 * screen. Most of the early waits are split around a limit, so the timing is checked from both
 * sides.
 */
using System.Numerics;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Scenes.Tutorial;
using Haulmere.Game.Tutorial;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Tutorial;

[Collection("GameStatics")]
public class TutorialHintTests
{
    /// <summary>
    /// Gives the hints on screen in the order of TutorialHints.All. Find passes over a hint whose
    /// parent is hidden, even if the hint itself is active, so this differs from reading
    /// ActiveSelf.
    /// </summary>
    private static string[] Shown(Haulmere.Engine.Host.Harness h) =>
        TutorialHints.All.Select(x => x.Name).Where(n => h.Find(n) is not null).ToArray();

    [Fact]
    public void The_chain_moves_on_only_for_the_press_its_hint_asks_for()
    {
        using var h = TutorialFixture.Launch();
        // The first hint comes up between 0.1 and 0.3 seconds after launch, so nothing may show
        // yet.
        h.StepSeconds(0.1f);
        Assert.Empty(Shown(h));
        h.TapKey(Key.W);            // before the accelerator hint: advances nothing
        h.StepSeconds(0.2f);
        Assert.Equal(["help"], Shown(h));
        h.StepSeconds(5f);
        Assert.Equal(["racePrompt"], Shown(h));

        h.TapKey(Key.S);            // the wrong pedal for this hint
        h.StepSeconds(1.5f);
        Assert.Equal(["racePrompt"], Shown(h));
        h.TapKey(Key.W);
        Assert.Empty(Shown(h));
        // An answered hint goes at once and the next follows about a second later: still nothing
        // at 0.9, and breakPrompt by 1.1.
        h.StepSeconds(0.9f);
        Assert.Empty(Shown(h));
        h.StepSeconds(0.2f);
        Assert.Equal(["breakPrompt"], Shown(h));

        h.TapKey(Key.G);
        h.StepSeconds(1.5f);
        Assert.Equal(["breakPrompt"], Shown(h));
        h.TapKey(Key.S);
        h.StepSeconds(1.1f);
        Assert.Equal(["gearPrompt"], Shown(h));
        int before = raceandbrake.motorValue;
        h.TapKey(Key.G);
        Assert.Equal(-before, raceandbrake.motorValue);  // the press that advances is a press too

        // These six need no press and follow each other every 4 seconds.
        string[] rest = ["steeringPrompt", "distancePrompt", "timePrompt", "healthPrompt", "destPrompt", "mapPrompt"];
        // Waiting 1.1 lands 0.1 into steeringPrompt, so each further step of 4 lands equally early
        // in the next hint, and the last one lands after the end of the chain.
        h.StepSeconds(1.1f);
        foreach (var name in rest)
        {
            Assert.Equal([name], Shown(h));
            h.StepSeconds(4f);
        }
        Assert.Empty(Shown(h));
    }

    [Fact]
    public void Completion_stops_the_hud_hints_where_they_stand()
    {
        using var h = TutorialFixture.Launch();
        var t = h.Tutorial();
        h.StepSeconds(5.3f);
        // The methods behind the controls are called directly here; they advance the chain just as
        // the key presses do.
        t.raceOn();
        h.StepSeconds(1.1f);
        t.brakeOn();
        h.StepSeconds(1.1f);
        t.gearChange();
        // The gap of 1 second and the 4 of steeringPrompt make 5, so 5.2 is shortly after
        // distancePrompt has come up.
        h.StepSeconds(5.2f);
        Assert.Equal(["distancePrompt"], Shown(h));
        Haulmere.Game.Level.carCollisionScript.islevelComplete = true;
        h.Step();
        // Ten seconds would have been enough for two more hints, so a chain still running would
        // have moved on to timePrompt.
        h.StepSeconds(10);
        Assert.NotNull(h.Find("prompt_levelComplete"));
        Assert.Empty(Shown(h));
        // The chain stopped where it stood: the hint of that moment was never replaced.
        Assert.True(t.distancePrompt!.ActiveSelf);
        Assert.False(t.timePrompt!.ActiveSelf);
    }

    [Fact]
    public void Hint_texts_name_the_keys_the_buttons_are_bound_to()
    {
        using var h = TutorialFixture.Launch();
        h.StepSeconds(5.3f);
        Assert.Contains("Press W or Up, or hold the green pedal", h.Component<Label>("racePrompt/card/text").Text);

        // A key the player binds to the accelerator is named, whatever it is.
        var hud = h.Require(Haulmere.Game.Level.LevelHud.RootName);
        Assert.True(h.Runtime.Services.Settings.Set(ControlActions.Accelerate.Setting, "J, Up").Ok);
        Assert.Equal("J or Up", TutorialHintPanels.KeyWords(hud)["accelerator"]);
        Assert.Equal("S or Down", TutorialHintPanels.KeyWords(hud)["brake"]);
        // A brace left in a filled text would mean a placeholder that KeyWords has no entry for.
        Assert.DoesNotContain(TutorialHints.All, x => TutorialHints.Fill(x.Text, TutorialHintPanels.KeyWords(hud)).Contains('{'));
    }

    [Theory]
    [InlineData("racePrompt", "btn_race")]
    [InlineData("breakPrompt", "btn_brake")]
    [InlineData("gearPrompt", "btn_gearChange")]
    [InlineData("steeringPrompt", TutorialHints.Wheel)]
    [InlineData("timePrompt", "clock_panel")]
    [InlineData("healthPrompt", "bar_health")]
    [InlineData("mapPrompt", "MinimapSystem")]
    [InlineData("distancePrompt", "icon_distance")]
    public void Each_arrow_sits_beside_its_control_and_points_at_it(string hint, string target)
    {
        using var h = TutorialFixture.Launch();
        // The hint is still hidden at this point, so the search has to include inactive objects.
        // Activating it by hand avoids playing through the chain.
        var panel = h.Require("panel_Help").FindDescendant(hint, includeInactive: true)!;
        panel.SetActive(true);
        h.Step(2);
        var arrow = h.Component<Sprite>(hint + "/arrow");
        Assert.Equal(1f, arrow.Tint.A);
        // The steering wheel is not looked up as a widget; its rectangle comes from the truck's
        // steering component.
        var rect = target == TutorialHints.Wheel
            ? h.Tutorial().car!.GetComponent<steering>()!.wheelPosition
            : h.Component<Widget>(target).ScreenRect;
        var to = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var from = new Vector2(arrow.ScreenRect.X + arrow.ScreenRect.Width / 2, arrow.ScreenRect.Y + arrow.ScreenRect.Height / 2);
        // At 0 degrees the vector is (0, 1), down the screen, and at 90 degrees it is (-1, 0), to
        // the left.
        float a = arrow.Rotation * MathF.PI / 180f;
        var pointing = new Vector2(-MathF.Sin(a), MathF.Cos(a));   // the picture points down, turned by Rotation
        // A dot product of 0.99 allows the arrow to be about 8 degrees off the line to the
        // target's centre.
        Assert.True(Vector2.Dot(Vector2.Normalize(to - from), pointing) > 0.99f, $"{hint} arrow points away from {target}");
        // The arrow's centre may be at most half the target's longer side plus one and a half
        // arrow widths away, but not inside the target.
        float reach = MathF.Max(rect.Width, rect.Height) / 2 + arrow.ScreenRect.Width * 1.5f;
        Assert.True(Vector2.Distance(from, to) < reach, $"{hint} arrow is {Vector2.Distance(from, to):0} px from {target}");
        Assert.False(rect.Contains(from), $"{hint} arrow covers {target}");
    }

    [Fact]
    public void The_engine_winds_up_and_down_at_one_unit_a_second_and_a_held_brake_squeals()
    {
        using var h = TutorialFixture.Launch();
        var engine = h.Scene.Create("engine").AddComponent<AudioSource>(s => s.Clip = new AudioClip("e", 8000, new float[800]));
        var brakes = h.Scene.Create("brakes").AddComponent<AudioSource>(s => s.Clip = new AudioClip("b", 8000, new float[80000]));
        engine.Pitch = 0;
        bool squeal = false;
        // Ten steps of 0.1 seconds raise the pitch from 0 to 1.
        for (int i = 0; i < 10; i++) TutorialSounds.Step(engine, brakes, race: true, brake: false, play: true, 0.1f, ref squeal);
        Assert.Equal(1f, engine.Pitch, 3);
        // Another full second would reach 2, but the pitch is capped at 1.5.
        for (int i = 0; i < 10; i++) TutorialSounds.Step(engine, brakes, race: true, brake: false, play: true, 0.1f, ref squeal);
        Assert.Equal(1.5f, engine.Pitch, 3);
        // With play false the pitch falls even though the accelerator is held: half a second takes
        // 1.5 down to 1.
        TutorialSounds.Step(engine, brakes, race: true, brake: false, play: false, 0.5f, ref squeal);
        Assert.Equal(1f, engine.Pitch, 3);
        TutorialSounds.Step(engine, brakes, race: false, brake: true, play: true, 0.5f, ref squeal);
        Assert.True(squeal);
        Assert.Equal(1f, engine.Pitch, 3);   // held brake without accelerator: the squeal starts, the pitch stays
        // Once play is false the squeal ends, although the brake is still held.
        TutorialSounds.Step(engine, brakes, race: false, brake: true, play: false, 0.5f, ref squeal);
        Assert.False(squeal);
    }

    [Fact]
    public void The_free_pedal_component_acts_without_asking_whether_the_game_runs()
    {
        using var h = TutorialFixture.Launch();
        // The game is paused for the whole test, so whatever the free component does happens in
        // spite of that.
        helpGamePlay.gameState = helpGamePlay.PAUSE;
        var race = h.Require("btn_race");
        var gear = h.Require("btn_gearChange");
        var free = h.Scene.Create("free").AddComponent<tutorialScript>(s => { s.btn_race = race; s.btn_gearChange = gear; });
        free.raceOn();
        Assert.True(raceandbrake.raceClick);
        Assert.Equal("accle_pressed", race.GetComponent<Sprite>()!.SpriteName);
        free.gearChange();
        Assert.Equal((-1, 1, "r_gear"), (raceandbrake.motorValue, free.gearCounter, gear.GetComponent<Sprite>()!.SpriteName));
        free.brakeOn();
        Assert.True(raceandbrake.brakeClick && CarControleCSharpScript.braked);
        var t = h.Tutorial();
        // The free component left this flag true. It is cleared first so that the last check shows
        // helpGamePlay ignoring a press while paused.
        raceandbrake.raceClick = false;
        t.raceOn();
        Assert.False(raceandbrake.raceClick);
    }
}
