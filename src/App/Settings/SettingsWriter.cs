using System.Text;
using System.Text.Json;

namespace Haulmere.App.Settings;

/// <summary>
/// Writes settings.json: only the settings that differ from their defaults, in the table's order. The
/// text goes to a temporary file beside it that is flushed to disk and then renamed over the old one, so
/// a crash or a full disk mid-write leaves the old file whole, never half of a new one. It is made readable
/// by its owner only.
/// </summary>
public static class SettingsWriter
{
    /// <summary>Null when written; otherwise why not (the old file is untouched).</summary>
    public static string? Write(string path, IReadOnlyDictionary<SettingDefinition, object?> values)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var bytes = Encoding.UTF8.GetBytes(Json(values));
            // The file may hold the mail password: only its owner may read it.
            var create = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            if (File.Exists(temp)) File.Delete(temp);
            using (var f = new FileStream(temp, create))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return $"cannot write the settings file '{path}' ({e.Message}); the changes last only until the game closes.";
        }
    }

    public static string Json(IReadOnlyDictionary<SettingDefinition, object?> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var s in Setting.All)
            {
                if (!values.TryGetValue(s, out var v) || Equals(v, s.DefaultObject)) continue;
                switch (v)
                {
                    case bool b: w.WriteBoolean(s.Name, b); break;
                    case int i: w.WriteNumber(s.Name, i); break;
                    case float f: w.WriteNumber(s.Name, f); break;
                    case null: w.WriteNull(s.Name); break;
                    default: w.WriteString(s.Name, Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
