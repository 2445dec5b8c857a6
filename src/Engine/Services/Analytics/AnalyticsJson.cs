using System.Text;
using System.Text.Json;

namespace Haulmere.Engine.Services.Analytics;

/// <summary>
/// One event as a line of JSON: when, which run, its name and its parameters as an object whose keys keep
/// the order they were recorded in.
/// </summary>
public static class AnalyticsJson
{
    public static string Line(AnalyticsEvent e, DateTime whenUtc, string session)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", whenUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            w.WriteString("session", session);
            w.WriteString("name", e.Name);
            w.WriteStartObject("params");
            foreach (var p in e.Parameters) w.WriteString(p.Key, p.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a line back; the parameters in the order the line holds them.</summary>
    public static (DateTime Time, string Session, AnalyticsEvent Event) Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var ps = root.GetProperty("params").EnumerateObject()
            .Select(p => new KeyValuePair<string, string>(p.Name, p.Value.GetString() ?? "")).ToArray();
        return (root.GetProperty("time").GetDateTime(), root.GetProperty("session").GetString() ?? "",
            new AnalyticsEvent(root.GetProperty("name").GetString() ?? "", ps));
    }
}
