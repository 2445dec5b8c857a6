using System.Collections.Concurrent;

namespace Haulmere.Tools.AdServer;

/// <summary>One request as it arrived: method, path and the form's fields in the order sent.</summary>
public sealed record AdRequest(DateTimeOffset At, string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? Field(string name) => Fields.FirstOrDefault(f => f.Key == name).Value;

    public override string ToString() =>
        $"{Method} {Path}" + (Fields.Count == 0 ? "" : " " + string.Join("&", Fields.Select(f => $"{f.Key}={f.Value}")));
}

/// <summary>Every request the server has seen, oldest first.</summary>
public sealed class AdRequestLog
{
    private readonly ConcurrentQueue<AdRequest> _requests = new();

    public IReadOnlyList<AdRequest> Requests => _requests.ToArray();

    public void Add(AdRequest r) => _requests.Enqueue(r);

    /// <summary>The fields of a URL-encoded form body, in order; repeated names kept.</summary>
    public static List<KeyValuePair<string, string>> ParseForm(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        foreach (var pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            string name = eq < 0 ? pair : pair[..eq], value = eq < 0 ? "" : pair[(eq + 1)..];
            fields.Add(new(Decode(name), Decode(value)));
        }
        return fields;
    }

    private static string Decode(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));
}
