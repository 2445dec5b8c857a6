/*
 * Checks the setting definitions as data, mostly by walking Setting.All, so a newly added setting
 * is covered without a new test. Names must not collide, defaults must survive their own parser,
 * and help must be present. The last test compares the README's options table with the one
 * SettingsTable makes, or rewrites it when asked to.
 */
using Haulmere.App.Settings;

namespace Haulmere.App.Tests.Settings;

public class DefinitionTests
{
    [Fact]
    public void Names_options_and_environment_names_are_unique_and_spelled_as_documented()
    {
        // Upper-cased first, so two names that differ only in case count as a duplicate.
        Assert.Equal(Setting.All.Count, Setting.All.Select(s => s.Name.ToUpperInvariant()).Distinct().Count());
        Assert.Equal(Setting.All.Count, Setting.All.Select(s => s.EnvName).Distinct().Count());
        // Settings without an option are left out, since two nulls would look like a repeated
        // option.
        var options = Setting.All.Where(s => s.Option is not null).Select(s => s.Option).ToList();
        Assert.Equal(options.Count, options.Distinct().Count());
        Assert.Equal("HAULMERE_DATA_DIR", Setting.DataDir.EnvName);
        Assert.Equal("HAULMERE_TARGET_FPS", Setting.TargetFps.EnvName);
        Assert.Equal("HAULMERE_VSYNC", Setting.VSync.EnvName);
    }

    [Fact]
    public void Every_default_is_a_value_its_own_kind_accepts()
    {
        var fresh = new AppSettings();
        // A setting whose default is null has no text to read back, so it is skipped.
        foreach (var s in Setting.All.Where(s => fresh[s] is not null))
        {
            // The invariant culture writes 0.5 with a point on any machine; a local one might
            // write "0,5".
            var text = Convert.ToString(fresh[s], System.Globalization.CultureInfo.InvariantCulture)!;
            Assert.True(s.TryRead(text, out var back), $"{s.Name}: default '{text}' is not {s.Expected}");
            // Being accepted is not enough: the text must read back as the same value.
            Assert.Equal(fresh[s], back);
        }
    }

    [Fact]
    public void A_settings_screen_can_list_each_setting_with_its_type_range_and_help()
    {
        Assert.All(Setting.All, s =>
        {
            Assert.False(string.IsNullOrWhiteSpace(s.Help));
            Assert.False(string.IsNullOrWhiteSpace(s.TypeName));
        });
        Assert.Equal((320.0, 16384.0), (Setting.Width.Min, Setting.Width.Max));
        Assert.Equal(["Off", "Low", "High"], Setting.Shadows.Choices!);
    }

    /// <summary>Set UPDATE_README=1 to write the table into README.md instead of comparing.</summary>
    [Fact]
    public void The_readme_options_table_is_the_one_made_from_the_settings()
    {
        // Tests run from the build output folder, so climb until a folder holds the solution file.
        // Past the root, dir becomes null and the assertion below fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Haulmere.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = Path.Combine(dir.FullName, "README.md");
        // A checkout with CRLF line endings must compare equal too, and the begin marker is
        // searched for with its "\n".
        var text = File.ReadAllText(readme).ReplaceLineEndings("\n");
        const string begin = "<!-- settings:begin -->\n", end = "<!-- settings:end -->";
        int a = text.IndexOf(begin, StringComparison.Ordinal), b = text.IndexOf(end, StringComparison.Ordinal);
        // This also catches a missing end marker: b is then -1, which is never above a valid a.
        Assert.True(a >= 0 && b > a, "README.md has no settings markers");
        var table = SettingsTable.Markdown();
        // Replaces only the text between the markers and keeps both of them. Nothing is compared
        // in this mode, so the test passes once the file is written.
        if (Environment.GetEnvironmentVariable("UPDATE_README") == "1")
            File.WriteAllText(readme, text[..(a + begin.Length)] + table + text[b..]);
        else
            Assert.True(text[(a + begin.Length)..b] == table, "README's options table is out of date; run the tests with UPDATE_README=1. Expected:\n" + table);
    }
}
