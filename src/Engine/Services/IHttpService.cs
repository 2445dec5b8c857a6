namespace Haulmere.Engine.Services;

/// <summary>
/// An answer from a web server, or why there was none. <see cref="Ok"/> is a 2xx reply; any reply that came
/// back carries its status and body even when it is not ok.
/// </summary>
public sealed record HttpReply(bool Ok, int Status, string Body, string Error)
{
    public static HttpReply Failed(string error) => new(false, 0, "", error);
}

/// <summary>Requests over HTTP off the game loop; the task never faults, a failure is a reply.</summary>
public interface IHttpService
{
    /// <summary>POSTs a URL-encoded form with the fields in the order given.</summary>
    Task<HttpReply> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default);
    Task<HttpReply> GetAsync(string url, CancellationToken cancel = default);
}

public sealed class HttpOptions
{
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);
    public string UserAgent { get; init; } = "Haulmere";
}
