/*
 * Both public calls pass through Send, which checks the address, then builds and sends the request
 * on a pool thread. Each request runs under one token that joins the caller's cancellation, the
 * shutdown signal and the time limit. Whatever ends the request inside that work comes back as an
 * HttpReply.
 */
using System.Net.Http.Headers;

namespace Haulmere.Engine.Services;

/// <summary>The HTTP seam over <see cref="HttpClient"/>: one client for the game's life, a deadline per request.</summary>
public sealed class NetHttpService : IHttpService, IDisposable
{
    private readonly HttpClient _client;
    private readonly HttpOptions _options;
    // Cancelled, never disposed: a request still starting may read its token after the service is gone.
    private readonly CancellationTokenSource _shutdown = new();

    public NetHttpService(HttpOptions? options = null)
    {
        _options = options ?? new HttpOptions();
        // The client's own timeout is switched off so that the deadline set in Send is the only
        // limit.
        _client = new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        // The agent must be a single HTTP token; a space in it makes this throw.
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue(_options.UserAgent, null));
    }

    public Task<HttpReply> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default) =>
        Send(url, cancel, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields.ToArray()) });

    public Task<HttpReply> GetAsync(string url, CancellationToken cancel = default) =>
        Send(url, cancel, () => new HttpRequestMessage(HttpMethod.Get, url));

    /// <summary>
    /// The request comes as a factory so that it is built inside the try, where an exception from
    /// building it becomes a failed reply too.
    /// </summary>
    private Task<HttpReply> Send(string url, CancellationToken cancel, Func<HttpRequestMessage> make)
    {
        if (!WebAddress.TryParse(url, out _)) return Task.FromResult(HttpReply.Failed($"not an http or https address: '{url}'"));
        // Run gets no token of its own, since a caller's token cancelled early would give a
        // cancelled task instead of a reply.
        return Task.Run(async () =>
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel, _shutdown.Token);
            deadline.CancelAfter(_options.Timeout);
            try
            {
                using var request = make();
                using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, deadline.Token);
                string body = await response.Content.ReadAsStringAsync(deadline.Token);
                int status = (int)response.StatusCode;
                return new HttpReply(response.IsSuccessStatusCode, status, body,
                    response.IsSuccessStatusCode ? "" : $"HTTP {status} {response.ReasonPhrase}");
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested && !_shutdown.IsCancellationRequested)
            {
                // Neither the caller nor shutdown cancelled, so the deadline passed; those other
                // cancellations fall to the catch below. The default gives "no answer within 15
                // s".
                return HttpReply.Failed($"no answer within {_options.Timeout.TotalSeconds:0.#} s");
            }
            catch (Exception e)
            {
                return HttpReply.Failed($"{e.GetType().Name}: {e.Message}");
            }
        }, CancellationToken.None);
    }

    public void Dispose()
    {
        // Cancelling first ends requests in flight through their token before the client goes.
        _shutdown.Cancel();
        _client.Dispose();
    }
}
