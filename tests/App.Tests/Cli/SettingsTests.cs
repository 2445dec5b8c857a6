/*
 * Checks how settings are merged from the settings file in the data folder, the environment and
 * the command line, and how bad input is reported. Load takes the command-line values first and
 * the environment values second, and returns the merged settings together with a list of problems.
 */
using Haulmere.App.Settings;

namespace Haulmere.App.Tests.Cli;

public class SettingsTests
{
    private static Dictionary<string, string?> D(params (string, string?)[] kv) =>
        kv.ToDictionary(p => p.Item1, p => p.Item2, StringComparer.OrdinalIgnoreCase);

    [Fact]
    public void Later_sources_win_file_then_environment_then_command_line()
    {
        var data = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "Frames": 10, "Shadows": "High", "Width": 1600 }""");
        // Frames goes from 10 in the file to 20 and then 30, Width from 1600 to 1024, Shadows is
        // set only in the file, and Height is set nowhere, so it keeps its default of 720.
        var r = SettingsLoader.Load(D(("DataDir", data), ("Frames", "30")), D(("Frames", "20"), ("Width", "1024")));
        Assert.Empty(r.Problems);
        Assert.Equal(30, r.Settings.Frames);
        Assert.Equal(1024, r.Settings.Width);
        Assert.Equal("High", r.Settings.Shadows);
        Assert.Equal(720, r.Settings.Height);
    }

    [Theory]
    [InlineData("Frames", "-1")]
    [InlineData("Volume", "2")]
    [InlineData("Width", "wide")]
    [InlineData("Headless", "maybe")]
    [InlineData("Level", "101")]
    [InlineData("LogLevel", "Loud")]
    public void Invalid_values_are_reported_by_name_and_value_and_the_default_stands(string key, string value)
    {
        var r = SettingsLoader.Load(D(("DataDir", AppProcess.TempDir()), (key, value)), D());
        var problem = Assert.Single(r.Problems);
        Assert.Contains(key, problem);
        Assert.Contains($"'{value}'", problem);
        var fresh = new AppSettings();
        // The key is also the property's name, so reflection can compare the loaded value with
        // that of a fresh AppSettings.
        var prop = typeof(AppSettings).GetProperty(key)!;
        Assert.Equal(prop.GetValue(fresh), prop.GetValue(r.Settings));
    }

    [Fact]
    public void A_broken_settings_file_is_one_message_not_a_crash()
    {
        var data = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ this is not json");
        var r = SettingsLoader.Load(D(("DataDir", data)), D(("Frames", "4")));
        Assert.Contains(r.Problems, p => p.Contains("settings.json"));
        // The environment value still applies, so a broken file costs only its own settings.
        Assert.Equal(4, r.Settings.Frames);
    }

    [Fact]
    public void Environment_names_map_to_settings()
    {
        Environment.SetEnvironmentVariable("HAULMERE_DATA_DIR_TEST_ONLY", "x");
        var env = SettingsLoader.ReadEnvironment();
        // The prefix is dropped and each remaining word is capitalised: DATA_DIR_TEST_ONLY becomes
        // DataDirTestOnly.
        Assert.True(env.ContainsKey("DataDirTestOnly"));
        // The variable belongs to the whole test process, so it is removed again for tests that
        // run later.
        Environment.SetEnvironmentVariable("HAULMERE_DATA_DIR_TEST_ONLY", null);
    }
}
