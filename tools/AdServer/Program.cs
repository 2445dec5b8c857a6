/*
 * Turns the command line into a running ad server and keeps it up until the process is asked to
 * stop. Options are read first, then the replies, then the server starts; a failure handled at any
 * of these steps prints a message to standard error and exits with 2, while a normal stop exits
 * with 0.
 */
using Haulmere.Tools.AdServer;

// dotnet run --project tools/AdServer -- [--port 5080] [--replies replies.json] [--analytics-db analytics.db]
int port = 5080;
string? repliesPath = null;
string? analyticsDb = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard also covers the value: "--port 70000" or a trailing "--port" falls through to
        // the default case and ends with the usage message.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p is >= 0 and <= 65535:
            port = p; i++; break;
        case "--replies" when i + 1 < args.Length:
            repliesPath = args[++i]; break;
        case "--analytics-db" when i + 1 < args.Length:
            analyticsDb = args[++i]; break;
        default:
            Console.Error.WriteLine($"adserver: unknown or incomplete option '{args[i]}'. Usage: --port N --replies FILE --analytics-db FILE");
            return 2;
    }
}

AdReplies replies;
try { replies = repliesPath is null ? new AdReplies() : AdReplies.Load(repliesPath); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
{
    Console.Error.WriteLine($"adserver: cannot read replies '{repliesPath}': {e.Message}");
    return 2;
}

AdServerHost server;
try { server = await AdServerHost.StartAsync(replies, port, quiet: false, analyticsDb: analyticsDb); }
catch (Microsoft.Data.Sqlite.SqliteException e)
{
    Console.Error.WriteLine($"adserver: cannot open the analytics database '{analyticsDb}': {e.Message}");
    return 2;
}
// Disposal runs when the program leaves this scope, after the wait for shutdown below has
// completed.
await using var _ = server;
Console.WriteLine($"adserver listening on {server.Address} (Ctrl+C stops); analytics in {analyticsDb ?? "memory"}");
// The host's own lifetime ends on Ctrl+C and on SIGTERM alike.
await server.WaitForShutdownAsync();
return 0;
