/*
 * Plays the tutorial scene through simulated keys and clicks, checking the prompts, texts and
 * stored progress that result. The steps go from hints to a completed drive to one that runs out
 * of time. The first and last relaunch into the scene, while the completed drive carries on in
 * whatever state the hints left, and relaunches only when another scene is open. It ends in the
 * menu, where PlayOpensTheLevelPage checks what Play now does.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Haulmere.Engine.Input;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.App.Journey;

/// <summary>
/// The tutorial drive a fresh player is sent into. Until the main menu exists, each step starts the
/// tutorial by loading its scene by name, as the menu's Play does for a player who has not finished it.
/// </summary>
public static partial class TutorialSteps
{
    private const string Scene = SceneNames.Tutorial;

    public static IEnumerable<JourneyStep> Steps =>
    [
        new("tutorial-hints", Hints),
        new("tutorial-complete", Complete),
        new("tutorial-fail", Fail),
    ];

    private static void Start(Journey j)
    {
        j.Relaunch(Scene);
        j.WaitForScene(Scene);
    }

    /// <summary>
    /// The limit covers only the hint's appearance; the pause and screenshot come after it, so the
    /// next hint's limit starts counting once they are done.
    /// </summary>
    private static void ShowsHint(Journey j, string hint, float within, string what)
    {
        j.WaitFor(() => j.Shown(hint), within, what);
        // A moment to read it (and for the first frames of the city to be drawn).
        j.Wait(hint == "help" ? 1f : 0.25f);
        j.Shot("hint-" + hint);
    }

    private static void Hints(Journey j)
    {
        Start(j);
        ShowsHint(j, "help", 1, "the opening hint");
        ShowsHint(j, "racePrompt", 4.5f, "the accelerator hint after the opening one");
        j.Expect(!j.Shown("help"), "the opening hint is still up beside the accelerator hint");
        var words = j.Text("racePrompt/card/text");
        j.Expect(words.Contains("W or Up", StringComparison.Ordinal), $"the accelerator hint does not name its keys: \"{words}\"");

        // The accelerator, brake and gear hints are each answered with their key before the next
        // one is awaited.
        j.Key(Key.W);
        j.Expect(!j.Shown("racePrompt"), "the accelerator hint stayed up after the accelerator was pressed");
        ShowsHint(j, "breakPrompt", 1, "the brake hint within 1 s of the accelerator");
        j.Key(Key.S);
        ShowsHint(j, "gearPrompt", 1.1f, "the gear hint after the brake");
        j.Key(Key.G);
        j.Expect(j.SpriteOf("btn_gearChange") == "r_gear", "the gear button does not show reverse after its press");
        ShowsHint(j, "steeringPrompt", 1.1f, "the steering hint after the gear");
        // No key is pressed from here on, so these hints have to follow one another by themselves,
        // in this order.
        foreach (var hint in new[] { "distancePrompt", "timePrompt", "healthPrompt", "destPrompt", "mapPrompt" })
            ShowsHint(j, hint, 4f, $"the hint \"{hint}\" in turn");
        j.WaitFor(() => !j.Shown("mapPrompt"), 4f, "the last hint going away");
    }

    private static void Complete(Journey j)
    {
        if (j.SceneName != Scene) Start(j);
        // The hints step leaves the truck in reverse. G is pressed only then, because after a
        // fresh start it would shift out of drive.
        if (j.SpriteOf("btn_gearChange") == "r_gear") j.Key(Key.G);
        j.Expect(j.SpriteOf("btn_gearChange") == "d_gear", "the gear is not back in drive");
        j.Autopilot();
        // Waiting for either prompt lets a failed drive end the wait at once, so the next check
        // can report the clock.
        j.WaitFor(() => j.Shown("prompt_levelComplete") || j.Shown("prompt_levelFailed"), 150, "the end of the drive");
        j.Expect(j.Shown("prompt_levelComplete"), $"the drive failed with the clock at {j.Text("lbl_time")}");
        var result = j.Text("lbl_levelTime");
        var m = Regex.Match(result, @"^Level Complete in (\d+) sec\.$");
        // "Level Complete in 93 sec." yields 93 and passes, while 151 is refused. A text that does
        // not match fails before anything is parsed.
        j.Expect(m.Success && int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) <= 150, $"the complete prompt says \"{result}\"");
        j.Shot("tutorial-complete-prompt");
        j.Wait(1.5f);
        j.Expect(j.Stored(PrefKeys.FirstTymEntry) == "0", $"\"{PrefKeys.FirstTymEntry}\" is {j.Stored(PrefKeys.FirstTymEntry) ?? "absent"}, not 0");

        j.CloseAdIfUp();
        j.Click("btn_next");
        j.WaitForScene(SceneNames.MainMenu);
        PlayOpensTheLevelPage(j);
    }

    private static void Fail(Journey j)
    {
        Start(j);
        j.Shot("tutorial-fail-start");
        // Nothing drives the truck here, so the clock runs down; 152 leaves two seconds beyond its
        // 150.
        j.WaitFor(() => j.Shown("prompt_levelFailed"), 152, "the failed prompt once the clock ran out");
        j.Expect(j.Text("lbl_time") == "0 Sec.", $"the clock shows {j.Text("lbl_time")} on the failed prompt");
        j.Shot("tutorial-failed-prompt");
        j.Click("btn_restart");
        j.Wait(0.1f);
        j.Expect(!j.Shown("prompt_levelFailed"), "the failed prompt stayed up after restart");
        var clock = j.Text("lbl_time");
        // 149 is accepted too, because the clock has already been running for a moment.
        j.Expect(clock is "150 Sec." or "149 Sec.", $"the clock shows {clock} after restart");
        j.Wait(6);
        j.Expect(!j.Shown("help"), "the opening hint came back after restart");
        j.Expect(j.Shown("racePrompt"), "the accelerator hint, still waiting for its press, is gone after restart");
    }
}
