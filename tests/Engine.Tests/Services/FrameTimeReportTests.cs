/*
 * Checks the frame time summary of a scene: Begin names the scene and starts afresh, Add takes one
 * frame in seconds, and Summary gives an event with times in milliseconds.
 */
using Haulmere.Engine.Services.Analytics;

namespace Haulmere.Engine.Tests.Services;

public class FrameTimeReportTests
{
    [Theory]
    // frame times (ms), median, p99
    [InlineData(new[] { 16f }, "16.00", "16.00")]
    [InlineData(new[] { 10f, 30f, 20f }, "20.00", "30.00")]
    [InlineData(new[] { 10f, 20f, 30f, 40f }, "20.00", "40.00")]
    [InlineData(new[] { 16f, 400f, 900f }, "400.00", "900.00")]   // slower than the counted steps
    public void The_summary_gives_frames_median_and_p99_by_nearest_rank(float[] ms, string median, string p99)
    {
        // By nearest rank, four frames put the median at rank 2 (0.5 * 4) and the p99 at rank 4
        // (3.96 rounded up), hence 20 and 40 with no averaging.
        var report = new FrameTimeReport();
        report.Begin("gamePlay");
        foreach (var m in ms) report.Add(m / 1000f);
        var e = report.Summary()!;
        Assert.Equal(new[] { "Scene Name", "frames", "median_ms", "p99_ms" }, e.Parameters.Select(p => p.Key));
        Assert.Equal(new[] { "gamePlay", ms.Length.ToString(), median, p99 }, e.Parameters.Select(p => p.Value));
    }

    [Fact]
    public void One_hitch_in_a_hundred_frames_shows_in_the_p99_and_not_the_median()
    {
        var report = new FrameTimeReport();
        report.Begin("gamePlay");
        for (int i = 0; i < 98; i++) report.Add(0.016f);
        // With 98 normal frames before them, the two slow ones take ranks 99 and 100, and rank 99
        // is the p99.
        report.Add(0.25f);
        report.Add(0.25f);
        var e = report.Summary()!;
        Assert.Equal(("16.00", "250.00"), (e["median_ms"], e["p99_ms"]));
        report.Begin("mainMenu");
        Assert.Null(report.Summary());   // a scene left before its first frame says nothing
    }
}
