/*
 * Starts the app in a child process with different options and environments, and checks how it
 * ends: exit code, error text and the files left in the data folder. Each test uses a new folder,
 * so logs and databases come from its own run.
 */
namespace Haulmere.App.Tests.Cli;

public class LaunchTests
{
    [Fact]
    public void Without_a_display_the_app_explains_how_to_run_and_exits_2()
    {
        var data = AppProcess.TempDir();
        // Null removes both display variables from the child, so the result is the same on a
        // desktop as on a build server.
        var r = AppProcess.Run(["--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("xvfb-run", r.Stderr);
        Assert.Contains("--headless", r.Stderr);
    }

    [Fact]
    public void Headless_run_stops_after_the_frames_asked_and_keeps_its_data_in_the_data_folder()
    {
        var data = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--frames", "600", "--data-dir", data, "--seed", "3"]);
        // Standard error is the failure message, so a failed run shows its reason in the test
        // result.
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
        var log = File.ReadAllText(Path.Combine(data, "logs", "haulmere.log"));
        Assert.Contains("stopped after 600 frames", log);
    }

    [Theory]
    [InlineData(new[] { "--seed", "many" }, "many")]
    [InlineData(new[] { "--scene", "nowhere" }, "nowhere")]
    [InlineData(new[] { "--no-such-option" }, "--no-such-option")]
    public void Bad_command_lines_are_clear_messages_with_exit_2(string[] args, string named)
    {
        var data = AppProcess.TempDir();
        // The bad option follows a valid headless command, so it alone can cause the refusal, and
        // the message has to name the offending word.
        var r = AppProcess.Run(["--headless", "--frames", "1", "--data-dir", data, .. args]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Stderr);
    }

    [Fact]
    public void An_invalid_environment_setting_is_one_line_on_stderr_only_and_the_default_used()
    {
        var data = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--frames", "5", "--data-dir", data],
            new Dictionary<string, string?> { ["HAULMERE_SHADOWS"] = "Ultra" });
        // A bad environment value is only a warning and the run still succeeds, unlike a bad
        // command-line value, which exits with 2.
        Assert.Equal(0, r.ExitCode);
        // Equality on the whole trimmed text, not a search, is what proves there is just this one
        // line.
        Assert.Equal("haulmere: HAULMERE_SHADOWS (setting Shadows) must be one of Off, Low, High, not 'Ultra'; using Low.",
            r.Stderr.Trim());
        Assert.Equal("", r.Stdout);
        Assert.Contains("not 'Ultra'", File.ReadAllText(Path.Combine(data, "logs", "haulmere.log")));
    }
}
