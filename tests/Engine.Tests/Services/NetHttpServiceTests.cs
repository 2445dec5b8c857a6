/*
 * Checks the HTTP service against a small web server in the same process. The server handles one
 * request at a time: it notes the request in Seen, waits for Delay, then answers with Status and a
 * fixed body. The tests compare what arrived with what was sent, and check that failures come back
 * as a reply with Ok false rather than as an exception.
 */
using System.Net;
using Haulmere.Engine.Services;

namespace Haulmere.Engine.Tests.Services;

public class NetHttpServiceTests
{
    /// <summary>A local web server that notes each request and answers after an optional delay.</summary>
    private sealed class LocalWebServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        public readonly List<(string Method, string Path, string ContentType, string Body)> Seen = new();
        public TimeSpan Delay = TimeSpan.Zero;
        public int Status = 200;

        public LocalWebServer()
        {
            Address = $"http://127.0.0.1:{LocalSmtpServer.FreePort()}/";
            _listener.Prefixes.Add(Address);
            _listener.Start();
            // The serving loop runs in the background until Dispose closes the listener.
            _ = Task.Run(Serve);
        }

        public string Address { get; }

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                // Closing the listener makes a pending wait throw, and that is how the loop ends.
                try { context = await _listener.GetContextAsync(); } catch { return; }
                using var reader = new StreamReader(context.Request.InputStream);
                string body = await reader.ReadToEndAsync();
                // The request is noted before the answer goes out, so a test that has its reply
                // will find the request in Seen.
                lock (Seen) Seen.Add((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType ?? "", body));
                await Task.Delay(Delay);
                context.Response.StatusCode = Status;
                var reply = System.Text.Encoding.UTF8.GetBytes("3#4#6~2");
                // A client that gave up waiting may have closed the connection. The failed write
                // is ignored so that the loop can go on to the next request.
                try { await context.Response.OutputStream.WriteAsync(reply); context.Response.Close(); } catch { }
            }
        }

        public void Dispose() => _listener.Close();
    }

    [Fact]
    public async Task A_form_is_posted_with_its_fields_in_the_order_given_and_the_reply_read()
    {
        using var server = new LocalWebServer();
        using var http = new NetHttpService();
        var fields = new[]
        {
            KeyValuePair.Create("gameno", "12"), KeyValuePair.Create("deviceId", "a b&c=d"),
            KeyValuePair.Create("appVersion", "1.0"), KeyValuePair.Create("lang", "English"),
        };

        var reply = await http.PostFormAsync(server.Address + "sdk/banner.aspx", fields);

        Assert.True(reply.Ok, reply.Error);
        Assert.Equal("3#4#6~2", reply.Body);
        var (method, path, type, body) = Assert.Single(server.Seen);
        Assert.Equal(("POST", "/sdk/banner.aspx"), (method, path));
        Assert.StartsWith("application/x-www-form-urlencoded", type);
        // The fields keep the order they were given in. In the device id the space becomes a plus,
        // & becomes %26 and = becomes %3D, so the value cannot be mistaken for further fields.
        Assert.Equal("gameno=12&deviceId=a+b%26c%3Dd&appVersion=1.0&lang=English", body);
    }

    [Fact]
    public async Task A_get_reaches_its_path_and_an_error_status_is_a_failure_that_keeps_the_reply()
    {
        using var server = new LocalWebServer { Status = 503 };
        using var http = new NetHttpService();

        var reply = await http.GetAsync(server.Address + "ping?x=1");

        // The path is noted without its query, so "?x=1" does not appear here.
        Assert.Equal(("GET", "/ping"), (server.Seen[0].Method, server.Seen[0].Path));
        Assert.False(reply.Ok);
        Assert.Equal(503, reply.Status);
        // The body is kept although the status makes the reply a failure, so a caller can still
        // read what the server said.
        Assert.Equal("3#4#6~2", reply.Body);
    }

    [Fact]
    public async Task No_answer_in_time_no_server_and_a_non_web_address_are_failures_not_exceptions()
    {
        using var slow = new LocalWebServer { Delay = TimeSpan.FromSeconds(5) };
        // The limit of 300 ms is far below the server's five seconds, so the timeout comes first
        // even on a slow machine.
        using var http = new NetHttpService(new HttpOptions { Timeout = TimeSpan.FromMilliseconds(300) });

        var late = await http.GetAsync(slow.Address);
        Assert.False(late.Ok);
        Assert.Contains("no answer within", late.Error);

        // The port was just released and nothing listens on it, so the connection is refused.
        var down = await http.PostFormAsync($"http://127.0.0.1:{LocalSmtpServer.FreePort()}/", new[] { KeyValuePair.Create("a", "1") });
        Assert.False(down.Ok);
        Assert.NotEmpty(down.Error);

        // An address that is not http or https must also end in a failed reply.
        var file = await http.GetAsync("file:///etc/passwd");
        Assert.False(file.Ok);
    }
}
