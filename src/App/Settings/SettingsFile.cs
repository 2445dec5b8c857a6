using System.Text.Json;

namespace Haulmere.App.Settings;

/// <summary>
/// Reads settings.json into name/text pairs. A broken file is one problem with its reason and position
/// and gives nothing; an unknown key is named with the closest known one; a list or object where a
/// value belongs is named and skipped.
/// </summary>
public static class SettingsFile
{
    public static Dictionary<SettingDefinition, string> Read(string path, List<string> problems)
    {
        var found = new Dictionary<SettingDefinition, string>();
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"cannot read the settings file '{path}' ({e.Message}); using the defaults.");
            return found;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            problems.Add($"the settings file '{path}' is not valid JSON{where} ({Reason(e)}); using the defaults.");
            return found;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"the settings file '{path}' must hold one {{ ... }} object of settings; using the defaults.");
                return found;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (Setting.Find(p.Name) is not { } s)
                {
                    problems.Add($"the settings file '{path}' has an unknown setting '{p.Name}'{Names.Suggest(p.Name)}; it is ignored.");
                    continue;
                }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: found[s] = p.Value.GetString()!; break;
                    case JsonValueKind.Number: found[s] = p.Value.GetRawText(); break;
                    case JsonValueKind.True: found[s] = "true"; break;
                    case JsonValueKind.False: found[s] = "false"; break;
                    case JsonValueKind.Null: break; // null leaves the default, as if the key were absent
                    default:
                        problems.Add($"setting {s.Name} in the settings file must be {s.Expected}, not a {(p.Value.ValueKind == JsonValueKind.Array ? "list" : "group")}; it is ignored.");
                        break;
                }
            }
        }
        return found;
    }

    /// <summary>The parser's reason without its own position text (we give line and column ourselves).</summary>
    private static string Reason(JsonException e)
    {
        var m = e.Message;
        int at = m.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (at > 0 ? m[..at] : m).TrimEnd(' ', '.');
    }
}
