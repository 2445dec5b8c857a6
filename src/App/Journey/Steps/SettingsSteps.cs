/*
 * Opens the settings screen from a paused level and checks each change where it shows: on the
 * screen, in settings.json and in how the game behaves after a new launch. OpenSettings and
 * CloseSettings work as a pair, from driving to the settings and back, so a step can change
 * something, look at the level and return. ChooseResolution clicks its way through the modes on
 * offer, as the row has no direct choice. Settings outlive a step, which is why the display step
 * puts scale and resolution back before it ends, while the new accelerate key stays.
 */
using System.Globalization;
using Haulmere.Engine.Input;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.Scenes.Settings;

namespace Haulmere.App.Journey;

/// <summary>The settings screen, opened from a level's pause prompt: rebinding, display choices, focus loss.</summary>
public static class SettingsSteps
{
    /// <summary>
    /// Rows are named after the setting's key, and the slots and captions are found below that
    /// name.
    /// </summary>
    private static readonly string AccelerateRow = "row_" + ControlActions.Accelerate.Setting;

    public static IEnumerable<JourneyStep> Steps =>
    [
        new("settings-rebind", j =>
        {
            j.LaunchLevel(1);
            OpenSettings(j);
            j.Click(SettingsOverlay.TabPrefix + SettingsPage.Controls);
            // The click makes the slot listen, so the next key pressed becomes the binding.
            // Swapping the two lines would bind nothing.
            j.Click(AccelerateRow + "/slot0");
            j.Key(Key.I);
            j.Expect(j.Text(AccelerateRow + "/slot0/caption") == "I", $"accelerate's first key shows '{j.Text(AccelerateRow + "/slot0/caption")}', not I");
            ShootPages(j, "1280x720");
            CloseSettings(j);
            // The new key takes the first slot and Up stays in the second, so the saved text must
            // begin with "I, Up".
            j.Expect(j.SettingsFileText.Contains("\"BindAccelerate\": \"I, Up", StringComparison.Ordinal), "settings.json does not hold the new binding");

            // A new launch: the binding is still there, W does nothing and I drives.
            j.LaunchLevel(1);
            j.Key(Key.W, 1.5f);
            j.Expect(Speed(j) <= 1, $"W still drives the truck ({Speed(j)} km/h)");
            // The key is held across the wait and the speed is read before it is let go, so the
            // truck is still being driven when it is measured.
            j.Game.HoldKey(Key.I);
            j.Wait(2);
            int driving = Speed(j);
            j.Game.ReleaseKey(Key.I);
            j.Expect(driving >= 3, $"holding I leaves the truck at {driving} km/h");
            j.Expect(j.Text("lbl_keys").StartsWith("I/Up accelerate", StringComparison.Ordinal), $"the key hints say '{j.Text("lbl_keys")}'");
        }),
        new("settings-display", j =>
        {
            j.LaunchLevel(1);
            OpenSettings(j);
            // The height at normal scale, kept so that the check can use a ratio and does not
            // depend on the window's size.
            float before = j.OnScreen(SettingsScreen.RootName + "/panel").Height;
            j.Click("row_" + PlayerSettings.Shadows + "/value");
            // Two steps of 0.1 bring the scale from 1 to 0.8.
            j.Click("row_" + PlayerSettings.UiScale + "/minus");
            j.Click("row_" + PlayerSettings.UiScale + "/minus");
            j.Expect(ValueOf(j, PlayerSettings.Shadows) == "High", $"shadows show '{ValueOf(j, PlayerSettings.Shadows)}'");
            // The panel is laid out anew in a later frame, so measuring at once would give the old
            // height.
            j.Wait(0.1f);
            float after = j.OnScreen(SettingsScreen.RootName + "/panel").Height;
            j.Expect(Math.Abs(after / before - 0.8f) < 0.02f, $"UI scale 0.8 drew the panel {after:0} px high, was {before:0}");
            var file = j.SettingsFileText;
            j.Expect(file.Contains("\"Shadows\": \"High\"") && file.Contains("\"UiScale\": 0.8"), "settings.json does not hold shadows and UI scale:\n" + file);

            j.LaunchLevel(1);
            OpenSettings(j);
            j.Expect(ValueOf(j, PlayerSettings.Shadows) == "High" && ValueOf(j, PlayerSettings.UiScale) == "0.8x", "shadows and UI scale were not kept");
            // Compared with the height before the relaunch, within a pixel, to show that the scale
            // is applied and not merely listed in the row.
            j.Expect(Math.Abs(j.OnScreen(SettingsScreen.RootName + "/panel").Height - after) < 1, "the kept UI scale is not applied after a relaunch");
            // Back to scale 1, so the pictures below are taken at the normal size.
            j.Click("row_" + PlayerSettings.UiScale + "/plus");
            j.Click("row_" + PlayerSettings.UiScale + "/plus");

            // 1920x1080 where the monitor has it (a window run on a smaller screen offers less).
            var big = ChooseResolution(j, "1920x1080", upToMonitor: true);
            // Uses the mode really reached, so on a small monitor the pictures carry the size they
            // were taken at.
            ShootPages(j, big);
            CloseSettings(j);
            j.Shot("level-" + big);
            OpenSettings(j);
            ChooseResolution(j, "800x480");
            CloseSettings(j);
            j.Shot("level-800x480");
            OpenSettings(j);
            ChooseResolution(j, "1280x720");
            CloseSettings(j);
            // A setting at its default is left out of the file, so after the return to 1280x720
            // the width must be gone.
            j.Expect(!j.SettingsFileText.Contains("\"Width\""), "the default resolution is still written to settings.json");
        }),
        new("focus-pause", j =>
        {
            j.LaunchLevel(1);
            // Up still accelerates here, because settings-rebind replaced the first key and not
            // this one.
            j.Key(Key.Up, 0.5f);
            j.Game.Input.SetFocused(false);
            j.Wait(0.2f);
            j.Expect(j.Shown("prompt_pause"), "losing the window focus did not pause the level");
            j.Game.Input.SetFocused(true);
            // Half a second with the focus back gives a wrong resume time to happen. The player
            // has to leave the pause by hand.
            j.Wait(0.5f);
            j.Expect(j.Shown("prompt_pause"), "the level resumed by itself when the focus came back");
        }),
    ];

    private static void OpenSettings(Journey j)
    {
        // Escape is pressed just when the pause prompt is missing, so the method works while
        // driving and while already paused.
        if (!j.Shown("prompt_pause")) j.Key(Key.Escape);
        j.Click(LevelHud.SettingsButton);
        j.Wait(0.1f);
        j.Expect(j.Shown(SettingsScreen.RootName), "the settings screen did not open from the pause prompt");
    }

    /// <summary>Closes the settings screen with Esc and goes back to driving.</summary>
    private static void CloseSettings(Journey j)
    {
        // Escape closes the settings and leaves the pause prompt below them, which is why a click
        // on Resume has to follow.
        j.Key(Key.Escape);
        j.Expect(!j.Shown(SettingsScreen.RootName), "Esc did not close the settings screen");
        j.Click("btn_resume");
        j.Wait(0.3f);
    }

    private static void ShootPages(Journey j, string size)
    {
        // Goes by the enum, so a new page is pictured without a change here, as long as its tab is
        // named with the prefix and the page's name.
        foreach (var page in Enum.GetValues<SettingsPage>())
        {
            j.Click(SettingsOverlay.TabPrefix + page);
            j.Wait(0.1f);
            j.Shot($"settings-{page}-{size}");
        }
        // Ends on the display page whatever was open before.
        j.Click(SettingsOverlay.TabPrefix + SettingsPage.Display);
    }

    /// <summary>Steps the resolution row to <paramref name="mode"/>, confirming each step as a player must.</summary>
    /// <summary>Steps the resolution row to a mode and keeps it; the mode reached (with <paramref name="upToMonitor"/>, the largest on offer up to it).</summary>
    private static string ChooseResolution(Journey j, string mode, bool upToMonitor = false)
    {
        j.Click(SettingsOverlay.TabPrefix + SettingsPage.Display);
        // The width's row stands for the whole mode, and its caption reads like 1280x720.
        var row = "row_" + PlayerSettings.Width;
        // At most 16 clicks, so a mode that is not on offer cannot keep the loop going.
        for (int tries = 0; tries < 16 && ValueOf(j, PlayerSettings.Width) != mode; tries++)
        {
            var now = ValueOf(j, PlayerSettings.Width).Split('x');
            // Modes are ranked by area to pick the direction: from 1280x720 (921600) to 800x480
            // (384000) is a step down, to 1920x1080 (2073600) a step up.
            int area = int.Parse(now[0], CultureInfo.InvariantCulture) * int.Parse(now[1], CultureInfo.InvariantCulture);
            var want = mode.Split('x');
            int target = int.Parse(want[0], CultureInfo.InvariantCulture) * int.Parse(want[1], CultureInfo.InvariantCulture);
            var before = ValueOf(j, PlayerSettings.Width);
            j.Click(row + (target > area ? "/plus" : "/minus"));
            // A change of mode may ask to be kept, and the prompt has to be answered before the
            // next step.
            if (j.Shown(SettingsOverlay.KeepButton)) j.Click(SettingsOverlay.KeepButton);
            j.Wait(0.1f);
            // An unchanged caption after a click means the end of the list, and with upToMonitor
            // that mode will do.
            if (upToMonitor && ValueOf(j, PlayerSettings.Width) == before) break;
        }
        var reached = ValueOf(j, PlayerSettings.Width);
        j.Expect(reached == mode || upToMonitor, $"the resolution row never reached {mode}");
        return reached;
    }

    private static string ValueOf(Journey j, string setting) => j.Text($"row_{setting}/value/caption");

    private static int Speed(Journey j) =>
        int.TryParse(j.Text(LevelHud.SpeedLabel).Split(' ')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;
}
