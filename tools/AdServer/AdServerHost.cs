/*
 * Runs a small web server that answers ad requests from a replaceable table of replies and
 * collects analytics events. StartAsync is the only way to get an instance: it builds the app, the
 * request log and the analytics store, maps the routes, then starts listening. Each ad route
 * parses the form, logs it through Record, picks the game's replies by its AppId field and returns
 * one list as plain text. Analytics posts go to the store instead of the request log, and two GET
 * routes return the stored events and the logged requests as JSON. Disposing the host stops the
 * server and closes the store.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Haulmere.Tools.AdServer;

/// <summary>
/// The reference ad server: the connectivity check and the three priority-list requests, answered per
/// game from <see cref="AdReplies"/>, each request logged with its fields. Runs on its own or inside a
/// test or the journey, on a port of its choosing.
/// </summary>
public sealed class AdServerHost : IAsyncDisposable
{
    public const string ConnectivityPath = "/android/jsads1.aspx";
    public const string BannerPath = "/sdk/banner.aspx";
    public const string InterPath = "/sdk/inter.aspx";
    public const string RewardPath = "/sdk/reward.aspx";
    public const string AnalyticsPath = "/analytics";

    private readonly WebApplication _app;

    private AdServerHost(WebApplication app, AdRequestLog log, AdReplies replies, AnalyticsStore analytics)
    {
        _app = app;
        Analytics = analytics;
        Log = log;
        Replies = replies;
    }

    public AdRequestLog Log { get; }
    /// <summary>
    /// Read anew on each ad request, so assigning another table changes the answers of a running
    /// server from the next request on.
    /// </summary>
    public AdReplies Replies { get; set; }
    /// <summary>The events the game's analytics posted to <see cref="AnalyticsPath"/>.</summary>
    public AnalyticsStore Analytics { get; }
    /// <summary>The address the server listens on, e.g. "http://127.0.0.1:51234".</summary>
    public string Address => _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();

    /// <summary>Starts listening on loopback; port 0 takes a free one. Analytics go to that SQLite file, or to memory.</summary>
    public static async Task<AdServerHost> StartAsync(AdReplies replies, int port = 0, bool quiet = true,
        string bind = "127.0.0.1", string? analyticsDb = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls($"http://{bind}:{port}");
        // Quiet drops every log provider; otherwise only framework messages below Warning are
        // dropped, and the "adserver" lines for each request still show.
        if (quiet) builder.Logging.ClearProviders();
        else builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        var app = builder.Build();
        var log = new AdRequestLog();
        // Built before the routes because their handlers capture it. The store opens its database
        // here, so a bad path throws before anything listens.
        var host = new AdServerHost(app, log, replies, new AnalyticsStore(analyticsDb));
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("adserver");

        app.MapGet(ConnectivityPath, (HttpContext c) =>
        {
            host.Record(c, [], logger);
            return Results.Text("ok");
        });
        // The three routes differ only in the list they pick: with the default replies, a post to
        // InterPath returns "3#4#6~1".
        foreach (var (path, pick) in new (string, Func<GameReplies, string?>)[]
                 {
                     (BannerPath, r => r.Banner), (InterPath, r => r.Inter), (RewardPath, r => r.Reward),
                 })
        {
            app.MapPost(path, async (HttpContext c) =>
            {
                using var reader = new StreamReader(c.Request.Body);
                var fields = AdRequestLog.ParseForm(await reader.ReadToEndAsync());
                host.Record(c, fields, logger);
                // Without an AppId field the lookup yields a default pair whose Value is null, and
                // For(null) returns the default replies.
                var game = host.Replies.For(fields.FirstOrDefault(f => f.Key == "AppId").Value);
                // A status set for the game wins over its lists; the request is already logged by
                // then.
                if (game.Status is { } status) return Results.StatusCode(status);
                return Results.Text(pick(game) ?? "");
            });
        }
        app.MapPost(AnalyticsPath, async (HttpContext c) =>
        {
            using var reader = new StreamReader(c.Request.Body);
            // The store parses the whole batch before it inserts, so a batch answered with 400 has
            // stored no events.
            try
            {
                int stored = host.Analytics.Add(await reader.ReadToEndAsync());
                logger.LogInformation("analytics: {Count} events stored", stored);
                return Results.Text(stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            catch (System.Text.Json.JsonException e)
            {
                logger.LogWarning("analytics: batch refused: {Why}", e.Message);
                return Results.BadRequest(e.Message);
            }
        });
        app.MapGet(AnalyticsPath, () => Results.Json(host.Analytics.All().Select(e => new
        {
            id = e.Id, session = e.Session, time = e.Time, name = e.Name,
            @params = e.Parameters.Select(p => new[] { p.Key, p.Value }),
        })));
        // Fields go out as [name, value] pairs rather than an object, which keeps their order and
        // repeated names.
        app.MapGet("/requests", () => Results.Json(log.Requests.Select(r => new
        {
            at = r.At, method = r.Method, path = r.Path, fields = r.Fields.Select(f => new[] { f.Key, f.Value }),
        })));
        await app.StartAsync();
        return host;
    }

    private void Record(HttpContext c, List<KeyValuePair<string, string>> fields, ILogger logger)
    {
        var r = new AdRequest(DateTimeOffset.UtcNow, c.Request.Method, c.Request.Path.Value ?? "", fields);
        Log.Add(r);
        logger.LogInformation("{Request}", r.ToString());
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>
    /// The server stops before the store is disposed, because analytics handlers use the store's
    /// open connection.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        Analytics.Dispose();
    }
}
