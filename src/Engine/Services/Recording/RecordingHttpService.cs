namespace Haulmere.Engine.Services.Recording;

/// <summary>One request as the fake saw it; <see cref="Fields"/> is empty for a GET.</summary>
public sealed record HttpRequestRecord(string Method, string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? this[string field] => Fields.FirstOrDefault(f => f.Key == field).Value;
}

/// <summary>Keeps every request and answers through <see cref="Responder"/> (by default: no network).</summary>
public sealed class RecordingHttpService : IHttpService
{
    private readonly object _gate = new();
    public List<HttpRequestRecord> Requests { get; } = new();
    public Func<HttpRequestRecord, HttpReply> Responder { get; set; } = _ => HttpReply.Failed("no network (recording fake)");

    public Task<HttpReply> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default) =>
        Answer(new HttpRequestRecord("POST", url, fields.ToArray()));

    public Task<HttpReply> GetAsync(string url, CancellationToken cancel = default) =>
        Answer(new HttpRequestRecord("GET", url, Array.Empty<KeyValuePair<string, string>>()));

    private Task<HttpReply> Answer(HttpRequestRecord request)
    {
        lock (_gate) Requests.Add(request);
        return Task.FromResult(Responder(request));
    }
}
