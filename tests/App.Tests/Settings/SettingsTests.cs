/*
 * Checks how SettingsLoader merges the defaults, settings.json, HAULMERE_ environment variables
 * and the command line, with later sources winning. Each test passes the last two as dictionaries
 * and puts the file in a temporary folder. The result carries the settings and two lists: Errors,
 * which stop the launch, and Problems, which are warnings the run goes on with. Which list a bad
 * value lands in depends on its source and, for Level, on the setting itself.
 */
using Haulmere.App.Settings;
using Haulmere.App.Tests.Cli;

namespace Haulmere.App.Tests.Settings;

public class SettingsTests
{
    private static Dictionary<string, string?> D(params (string, string?)[] kv) =>
        kv.ToDictionary(p => p.Item1, p => p.Item2, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The file has to be written before the loader is called, so this returns the folder ready for
    /// use as DataDir.
    /// </summary>
    private static string DataWith(string json)
    {
        var data = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(data, "settings.json"), json);
        return data;
    }

    [Fact]
    public void Later_sources_win_file_then_environment_then_command_line()
    {
        var data = DataWith("""{ "Frames": 10, "Shadows": "high", "Width": 1600, "VSync": false }""");
        // Frames is in all three sources and goes 10, 20, 30. Width stops at the environment's
        // 1024, Shadows and VSync come from the file alone, and Height, which no source names,
        // stays at 720.
        var r = SettingsLoader.Load(D(("DataDir", data), ("Frames", "30")), D(("HAULMERE_FRAMES", "20"), ("HAULMERE_WIDTH", "1024")));
        Assert.Empty(r.Problems);
        Assert.Empty(r.Errors);
        Assert.Equal(30, r.Settings.Get(Setting.Frames));
        Assert.Equal(1024, r.Settings.Get(Setting.Width));
        Assert.Equal("High", r.Settings.Get(Setting.Shadows));
        Assert.False(r.Settings.Get(Setting.VSync));
        Assert.Equal(720, r.Settings.Get(Setting.Height));
    }

    [Fact]
    public void The_data_folder_comes_from_the_environment_when_the_command_line_has_none()
    {
        var data = DataWith("""{ "Width": 1600 }""");
        // The folder has to be settled before the file can be read, so DataDir is taken from the
        // environment ahead of the other settings; the Width of 1600 shows that the file there was
        // found.
        var r = SettingsLoader.Load(D(), D(("HAULMERE_DATA_DIR", data)));
        Assert.Equal(data, r.Settings.DataDir);
        Assert.Equal(1600, r.Settings.Get(Setting.Width));
    }

    /// <summary>
    /// On the command line a bad value is an error, not a warning. The message uses the option's
    /// own spelling, so DataDir appears as --data-dir, and quotes the value as it was typed.
    /// </summary>
    [Theory]
    [InlineData("Frames", "-5", "--frames must be a whole number, 0 or more, not '-5'.")]
    [InlineData("Seed", "many", "--seed must be a whole number, not 'many'.")]
    [InlineData("Width", "wide", "--width must be a whole number from 320 to 16384, not 'wide'.")]
    [InlineData("Shadows", "Ultra", "--shadows must be one of Off, Low, High, not 'Ultra'.")]
    [InlineData("Level", "101", "--level must be a whole number from 1 to 100, not '101'.")]
    [InlineData("DataDir", "", "--data-dir must be a folder path, not ''.")]
    [InlineData("LogLevel", "Loud", "--log-level must be one of Trace, Debug, Information, Warning, Error, Critical, not 'Loud'.")]
    public void An_invalid_command_line_value_stops_the_launch_with_its_option_and_value(string key, string value, string message)
    {
        var args = D((key, value));
        // An empty folder keeps a stray settings.json from adding problems of its own. The DataDir
        // row is left out because its empty path is the value under test.
        if (key != "DataDir") args["DataDir"] = AppProcess.TempDir();
        var r = SettingsLoader.Load(args, D());
        Assert.Equal(message, Assert.Single(r.Errors));
        Assert.Empty(r.Problems);
    }

    /// <summary>
    /// A bad environment value is dropped, not clamped: a width of 2 gives the default 1280 and not
    /// the lower limit 320. This differs from the settings file, where a number out of range is
    /// moved to the nearest limit.
    /// </summary>
    [Theory]
    [InlineData("HAULMERE_FRAMES", "abc", "Frames", 600)]
    [InlineData("HAULMERE_WIDTH", "2", "Width", 1280)]
    [InlineData("HAULMERE_HEADLESS", "maybe", "Headless", false)]
    [InlineData("HAULMERE_VOLUME", "2", "Volume", 1f)]
    public void An_invalid_environment_value_is_a_warning_and_keeps_the_run_bounded(string env, string value, string name, object expected)
    {
        var r = SettingsLoader.Load(D(("DataDir", AppProcess.TempDir())), D((env, value)));
        Assert.Empty(r.Errors);
        var problem = Assert.Single(r.Problems);
        Assert.StartsWith($"{env} (setting {name}) must be ", problem);
        Assert.Contains($"not '{value}'; using ", problem);
        // Keeps .NET type names out of text that is shown to the player.
        Assert.DoesNotContain("System.", problem);
        // The expected value is boxed, so its type counts as well as its number: the volume has to
        // be written 1f, not 1.
        Assert.Equal(expected, r.Settings[Setting.Find(name)!]);
    }

    [Fact]
    public void An_invalid_value_keeps_what_an_earlier_source_gave()
    {
        var data = DataWith("""{ "Frames": 50, "Width": 1600 }""");
        var r = SettingsLoader.Load(D(("DataDir", data)), D(("HAULMERE_FRAMES", "abc"), ("HAULMERE_WIDTH", "x")));
        // The fallback is the file's 50 and not the default 600, because a bad value leaves the
        // earlier sources' result untouched.
        Assert.Equal(50, r.Settings.Get(Setting.Frames));
        Assert.Equal(1600, r.Settings.Get(Setting.Width));
        Assert.Contains(r.Problems, p => p.EndsWith("using 50."));
    }

    /// <summary>
    /// Level is stricter than the other settings: out of range, it is an error even from the file
    /// or the environment. The null row stands for the environment route, with an empty folder.
    /// </summary>
    [Theory]
    [InlineData("""{ "Level": 0 }""")]
    [InlineData(null)]
    public void A_developer_level_that_cannot_be_played_is_refused_from_any_source(string? json)
    {
        var data = json is null ? AppProcess.TempDir() : DataWith(json);
        var env = json is null ? D(("HAULMERE_LEVEL", "0")) : D();
        var r = SettingsLoader.Load(D(("DataDir", data)), env);
        Assert.Contains("from 1 to 100", Assert.Single(r.Errors));
    }

    [Theory]
    [InlineData("{ this is not json", "line 1, column 3")]
    [InlineData("{ \"Shadows\": \"High\",\n  \"Width\": 12 34 }", "line 2, column 15")]
    [InlineData("[1, 2]", "one { ... } object")]
    public void A_broken_settings_file_says_why_and_where_and_the_defaults_serve(string json, string where)
    {
        var data = DataWith(json);
        var r = SettingsLoader.Load(D(("DataDir", data)), D(("HAULMERE_FRAMES", "4")));
        var problem = Assert.Single(r.Problems);
        Assert.Contains("settings.json", problem);
        Assert.Contains(where, problem);
        // The environment is still applied after the file has failed, while Shadows stays at its
        // default.
        Assert.Equal(4, r.Settings.Get(Setting.Frames));
        Assert.Equal("Low", r.Settings.Get(Setting.Shadows));
    }

    [Fact]
    public void Unknown_keys_and_lists_in_the_settings_file_are_each_named()
    {
        var data = DataWith("""{ "Shadoes": "High", "Width": [1, 2], "Height": { "px": 600 }, "Frames": 7, "Zzzzzzzz": 1 }""");
        var r = SettingsLoader.Load(D(("DataDir", data)), D());
        // Every bad entry is reported, and none of them stops the good one: Frames is still read
        // as 7. A suggestion is made only when a known name is close enough, so 'Zzzzzzzz' gets
        // none.
        Assert.Equal(4, r.Problems.Count);
        Assert.Contains(r.Problems, p => p.Contains("unknown setting 'Shadoes' (did you mean 'Shadows'?)"));
        Assert.Contains(r.Problems, p => p.Contains("setting Width") && p.Contains("not a list"));
        Assert.Contains(r.Problems, p => p.Contains("setting Height") && p.Contains("not a group"));
        Assert.Contains(r.Problems, p => p.Contains("'Zzzzzzzz'") && !p.Contains("did you mean"));
        Assert.Equal(7, r.Settings.Get(Setting.Frames));
        Assert.Equal(1280, r.Settings.Get(Setting.Width));
    }

    [Fact]
    public void An_unknown_haulmere_variable_is_named_with_the_closest_one()
    {
        var r = SettingsLoader.Load(D(("DataDir", AppProcess.TempDir())), D(("HAULMERE_SHADOW", "High"), ("PATH", "/bin")));
        // Exactly one problem also shows that PATH, which lacks the HAULMERE_ prefix, is passed
        // over in silence.
        Assert.Contains("HAULMERE_SHADOW (did you mean 'HAULMERE_SHADOWS'?)", Assert.Single(r.Problems));
    }
}
