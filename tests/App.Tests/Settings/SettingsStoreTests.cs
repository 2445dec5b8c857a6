/*
 * Checks how settings are changed, saved and read back, with a real settings.json in a temporary
 * folder. Open loads that folder and wraps the result in a store, so calling it twice on one
 * folder plays the part of a relaunch. FileOf reads the raw JSON, which lets a test tell what was
 * written from what the store merely holds in memory. The other cases cover values that are
 * clamped or refused, a save that cannot finish, and a file that does not parse.
 */
using System.Text.Json;
using Haulmere.App.Settings;
using Haulmere.App.Tests.Cli;

namespace Haulmere.App.Tests.Settings;

public class SettingsStoreTests
{
    /// <summary>
    /// Keys match whatever their case. A key given twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string?> D(params (string, string?)[] kv) =>
        kv.ToDictionary(p => p.Item1, p => p.Item2, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The folder is passed as a command-line value and the environment is empty, so variables set
    /// on the machine running the tests cannot change the result.
    /// </summary>
    private static SettingsStore Open(string data, params (string, string?)[] cli) =>
        SettingsStore.From(SettingsLoader.Load(D([("DataDir", data), .. cli]), D()));

    private static JsonElement FileOf(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;

    [Fact]
    public void Changes_survive_a_relaunch_and_only_what_differs_from_the_defaults_is_written()
    {
        var data = AppProcess.TempDir();
        var store = Open(data, ("Width", "1600"));
        Assert.True(store.Set("Shadows", "high").Ok);
        Assert.True(store.Set("BindAccelerate", "I, Up, Pad RightTrigger").Ok);
        Assert.True(store.Set("MusicVolume", "0.4").Ok);
        Assert.True(store.Set("KeyHints", "off").Ok);
        Assert.True(store.Set("UiScale", "1").Ok); // the default: not written

        var names = FileOf(data).EnumerateObject().Select(p => p.Name).ToArray();
        // The order is checked too, and it is not the order of the Set calls: BindAccelerate was
        // set second but comes last. Width is missing because it came from the command line, and
        // UiScale because it was set to its default.
        Assert.Equal(["Shadows", "MusicVolume", "KeyHints", "BindAccelerate"], names);
        Assert.Equal(JsonValueKind.False, FileOf(data).GetProperty("KeyHints").ValueKind);
        // The comparison is to five decimals, which leaves room for the rounding of a value held
        // as a float.
        Assert.Equal(0.4, FileOf(data).GetProperty("MusicVolume").GetDouble(), 5);

        var again = Open(data);
        // "high" was given, but the store keeps the choice in its own spelling.
        Assert.Equal("High", again.Get("Shadows"));
        Assert.Equal("I, Up, Pad RightTrigger", again.Get("BindAccelerate"));
        Assert.Equal("off", again.Get("KeyHints"));
        Assert.Equal("1280", again.Get("Width")); // a one-off --width is not made lasting by a save
        Assert.False(File.Exists(Path.Combine(data, "settings.json.tmp")));
        // It may hold the mail password, so only its owner reads it.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data, "settings.json")));
    }

    /// <summary>
    /// Ok is false in every row, but the outcomes differ. A number out of range is moved to the
    /// nearest limit and saved, so Width 100 becomes 320. Any other bad value leaves the default in
    /// place and no file is created.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", "7", "1", true)]
    [InlineData("Width", "100", "320", true)]
    [InlineData("Shadows", "Ultra", "Low", false)]
    [InlineData("BindBrake", "S, Q, Down", "S, Down, Pad LeftTrigger", false)]
    [InlineData("BindBrake", "Pad Nowhere", "S, Down, Pad LeftTrigger", false)]
    public void A_value_out_of_range_is_clamped_and_anything_else_wrong_is_refused(string name, string value, string kept, bool written)
    {
        var data = AppProcess.TempDir();
        var store = Open(data);
        var change = store.Set(name, value);
        Assert.False(change.Ok);
        Assert.Contains(name, change.Problem);
        Assert.Equal(kept, store.Get(name));
        // The folder started empty, so a file can be there only if this one Set saved something.
        Assert.Equal(written, File.Exists(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void Out_of_range_numbers_in_the_file_are_clamped_and_reported()
    {
        var data = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "EffectsVolume": 3, "Width": 99999, "SteerSpeed": 0 }""");
        var r = SettingsLoader.Load(D(("DataDir", data)), D());
        // One problem for each entry: 3 is lowered to 1, 99999 to 16384, and 0 is raised to 0.25.
        Assert.Equal(3, r.Problems.Count);
        Assert.All(r.Problems, p => Assert.Contains("the nearest allowed", p));
        Assert.Contains(r.Problems, p => p.StartsWith("setting Width in settings.json must be a whole number from 320 to 16384, not '99999'; using 16384"));
        Assert.Equal(1f, r.Settings.Get(Setting.EffectsVolume));
        Assert.Equal(16384, r.Settings.Get(Setting.Width));
        Assert.Equal(0.25f, r.Settings.Get(Setting.SteerSpeed));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole_and_says_so()
    {
        var data = AppProcess.TempDir();
        var store = Open(data);
        store.Set("Shadows", "Off");
        var before = File.ReadAllText(Path.Combine(data, "settings.json"));
        // Something in the way of the temporary file: the write cannot finish.
        Directory.CreateDirectory(Path.Combine(data, "settings.json.tmp"));

        // Ok speaks for the value, not for the disk. A failed save is reported apart from it, in
        // SaveProblem, and the new value still holds in memory.
        Assert.True(store.Set("Shadows", "High").Ok);
        Assert.Equal("High", store.Get("Shadows")); // in force for this run
        Assert.Contains("cannot write the settings file", store.SaveProblem);
        Assert.Equal(before, File.ReadAllText(Path.Combine(data, "settings.json")));
        // A fresh load reads the old file, so the change made after the save began to fail is lost
        // at relaunch.
        Assert.Equal("Off", Open(data).Get("Shadows"));
    }

    [Fact]
    public void A_broken_file_is_left_for_the_player_until_a_setting_is_changed()
    {
        var data = AppProcess.TempDir();
        var path = Path.Combine(data, "settings.json");
        File.WriteAllText(path, "{ \"Shadows\": \"High\",\n  oops }");
        var r = SettingsLoader.Load(D(("DataDir", data)), D());
        Assert.Contains("line 2", Assert.Single(r.Problems));
        Assert.Contains(path, r.Problems[0]);
        Assert.Equal("Low", r.Settings.Get(Setting.Shadows));
        // Loading must not rewrite or delete the broken file, so the player's text is still there
        // to be mended.
        Assert.StartsWith("{ \"Shadows\"", File.ReadAllText(path));
    }
}
