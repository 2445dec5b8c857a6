/*
 * Exercises the analytics file sink and the collector it forwards to, with real files and a
 * collector hosted in the test process. Events go in through Record, FlushAsync or disposal pushes
 * them out, and the tests read back the JSON lines or the collector's stored rows. The test
 * framework builds a new instance for each test, so each has its own temporary folder, which
 * Dispose removes.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Services;
using Haulmere.Engine.Services.Analytics;
using Haulmere.Tools.AdServer;

namespace Haulmere.AdServer.Tests;

public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haulmere-analytics-").FullName;

    private static AnalyticsEvent Scene(string name, int n) => new("Scene Change", ("Scene Name", name), ("time_elapsed", n.ToString()));

    private IReadOnlyList<AnalyticsEvent> FileEvents(string file = FileAnalyticsSink.FileName) =>
        File.ReadAllLines(Path.Combine(_dir, file)).Select(l => AnalyticsJson.Parse(l).Event).ToList();

    /// <summary>
    /// Parameters are joined in sequence into one string, so a changed parameter order fails as
    /// surely as a changed value.
    /// </summary>
    private static void SameEvents(IEnumerable<AnalyticsEvent> expected, IEnumerable<AnalyticsEvent> actual) =>
        Assert.Equal(expected.Select(e => (e.Name, string.Join("|", e.Parameters))), actual.Select(e => (e.Name, string.Join("|", e.Parameters))));

    [Fact]
    public async Task Events_become_lines_in_order_with_their_parameters_in_order_and_the_file_rolls_keeping_three()
    {
        var sent = Enumerable.Range(1, 41).Select(i => Scene("s" + i, i)).ToList();
        // The first 41 events are written by the flush and the second 41 are left for disposal, so
        // both ways out of the queue are covered.
        using (var sink = new FileAnalyticsSink(new FileAnalyticsOptions { Directory = _dir, MaxFileBytes = 1000, KeepFiles = 3 }))
        {
            foreach (var e in sent) sink.Record(e);
            await sink.FlushAsync();
            foreach (var e in sent) sink.Record(e);
        }   // closing writes what is still queued

        // Oldest first, since a higher number means an earlier roll: three rolled files plus the
        // live one. Reading them in this order gives back the order of recording.
        var files = new[] { "analytics.3.jsonl", "analytics.2.jsonl", "analytics.1.jsonl", "analytics.jsonl" };
        Assert.Equal(files.Order(), Directory.GetFiles(_dir).Select(Path.GetFileName).Order()!);
        var kept = files.SelectMany(f => FileEvents(f)).ToList();
        // How many events survive depends on line length, so the count comes from the files and is
        // compared with the tail of the 82 recorded.
        SameEvents(sent.Concat(sent).TakeLast(kept.Count), kept);   // the oldest rolled away, nothing reordered
        // A rolled file ends a little past the 1000-byte limit, not below it.
        Assert.True(new FileInfo(Path.Combine(_dir, "analytics.1.jsonl")).Length is > 1000 and < 1400);
    }

    [Fact]
    public async Task A_collector_that_is_down_loses_nothing_from_the_file_is_reported_once_and_gets_everything_when_back()
    {
        var log = Log.Capture();
        // A port that was free a moment ago: nothing answers on it.
        var first = await AdServerHost.StartAsync(new AdReplies());
        var address = first.Address;
        await first.DisposeAsync();
        var url = address + AdServerHost.AnalyticsPath;

        var sent = Enumerable.Range(1, 7).Select(i => Scene("s" + i, i)).ToList();
        using var sink = new FileAnalyticsSink(new FileAnalyticsOptions
        {
            Directory = _dir, CollectorUrl = url, RetryAfter = TimeSpan.FromMilliseconds(50), BatchSize = 3,
        });
        foreach (var e in sent.Take(4)) sink.Record(e);
        await sink.FlushAsync();
        foreach (var e in sent.Skip(4)) sink.Record(e);
        // Longer than the 50 ms RetryAfter, so the next flush may try the collector again; the
        // single log line below then shows that repeated failures are reported once.
        await Task.Delay(120);
        await sink.FlushAsync();

        SameEvents(sent, FileEvents());
        Assert.Equal(7, sink.Unsent);
        Assert.Single(log, l => l.Contains("is not taking events"));

        var dbPath = Path.Combine(_dir, "collected.db");
        // The sink's address is fixed when it is built, so the collector has to come back on the
        // same port.
        await using var server = await AdServerHost.StartAsync(new AdReplies(), port: new Uri(address).Port, analyticsDb: dbPath);
        await Task.Delay(120);
        await sink.FlushAsync();

        Assert.Equal(0, sink.Unsent);
        var stored = server.Analytics.All();
        // Seven events at a batch size of 3 need at least three batches, and must still be stored
        // in order with no repeats.
        SameEvents(sent, stored.Select(s => new AnalyticsEvent(s.Name, s.Parameters)));
        Assert.All(stored, s => Assert.Equal(sink.Session, s.Session));
        Assert.Single(log, l => l.Contains("takes events again"));
        Assert.True(new FileInfo(dbPath).Length > 0);
        Log.StopCapture();
    }

    [Fact]
    public async Task The_collector_refuses_a_batch_that_is_not_events_and_stores_nothing_of_it()
    {
        await using var server = await AdServerHost.StartAsync(new AdReplies());
        using var http = new HttpClient();
        // In turn: an object instead of an array, an event without a name, text that is not JSON,
        // and a good event followed by a number. The last shows that one bad item also keeps the
        // good one out.
        foreach (var body in new[] { "{}", "[{\"params\":{}}]", "not json", "[{\"name\":\"ok\"}, 5]" })
        {
            var reply = await http.PostAsync(server.Address + AdServerHost.AnalyticsPath, new StringContent(body));
            Assert.Equal(System.Net.HttpStatusCode.BadRequest, reply.StatusCode);
        }
        Assert.Empty(server.Analytics.All());
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after use, which can stop the
        // folder from being deleted on some systems.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
