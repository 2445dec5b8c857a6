/*
 * Runs the built app in a child process to check what its analytics options do to the data folder
 * and the exit code.
 */
namespace Haulmere.App.Tests.Cli;

public class AnalyticsLaunchTests
{
    [Fact]
    public void A_run_records_its_start_and_scenes_in_the_data_folder_and_no_analytics_records_nothing()
    {
        var data = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var lines = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        // The whole list is compared, so an extra, missing or reordered event fails too.
        Assert.Equal(["Game Start", "Scene Change", "Frame Times"],
            lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.True(File.Exists(Path.Combine(data, "games.db")));

        // A second, empty folder, so the first run's file cannot be mistaken for output of this
        // one.
        var off = AppProcess.TempDir();
        r = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", off, "--no-analytics"]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.False(File.Exists(Path.Combine(off, "analytics.jsonl")));
    }

    [Fact]
    public void A_collector_address_that_is_not_http_is_refused_in_player_words()
    {
        // The ftp address is well formed, so only its scheme can be the reason for refusal.
        var data = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--frames", "5", "--data-dir", data, "--analytics-collector", "ftp://example.org/x"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("http or https address", r.Stderr);
    }
}
