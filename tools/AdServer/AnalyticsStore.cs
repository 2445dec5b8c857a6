using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Haulmere.Tools.AdServer;

/// <summary>One stored event as it arrived: who sent it, when it happened, its name and its parameters in order.</summary>
public sealed record StoredEvent(long Id, string Session, string Time, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);

/// <summary>
/// The analytics collector's table in SQLite: a file given on the command line, or a database in memory for
/// a server that lives only as long as a test. The game posts JSON arrays of events.
/// </summary>
public sealed class AnalyticsStore : IDisposable
{
    private readonly object _gate = new();
    private readonly SqliteConnection _db;

    public AnalyticsStore(string? path)
    {
        var source = path is null
            ? new SqliteConnectionStringBuilder { DataSource = ":memory:" }
            : new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        _db = new SqliteConnection(source.ToString());
        _db.Open();
        using var cmd = _db.CreateCommand();
        cmd.CommandText = "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, received TEXT NOT NULL, " +
                          "session TEXT NOT NULL, time TEXT NOT NULL, name TEXT NOT NULL, params TEXT NOT NULL)";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Stores a posted batch in one transaction; a batch that is not an array of events stores nothing.</summary>
    /// <exception cref="JsonException">the body is not a JSON array of events with a name and a params object.</exception>
    public int Add(string body)
    {
        using var doc = JsonDocument.Parse(body);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("expected an array of events");
        var rows = doc.RootElement.EnumerateArray().Select(Row).ToList();
        lock (_gate)
        {
            using var tx = _db.BeginTransaction();
            foreach (var (session, time, name, ps) in rows)
            {
                using var cmd = _db.CreateCommand();
                cmd.Transaction = tx;
                cmd.CommandText = "INSERT INTO events (received, session, time, name, params) VALUES ($r, $s, $t, $n, $p)";
                cmd.Parameters.AddWithValue("$r", DateTime.UtcNow.ToString("O"));
                cmd.Parameters.AddWithValue("$s", session);
                cmd.Parameters.AddWithValue("$t", time);
                cmd.Parameters.AddWithValue("$n", name);
                cmd.Parameters.AddWithValue("$p", ps);
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
        }
        return rows.Count;
    }

    public IReadOnlyList<StoredEvent> All()
    {
        lock (_gate)
        {
            using var cmd = _db.CreateCommand();
            cmd.CommandText = "SELECT id, session, time, name, params FROM events ORDER BY id";
            using var r = cmd.ExecuteReader();
            var list = new List<StoredEvent>();
            while (r.Read())
            {
                using var ps = JsonDocument.Parse(r.GetString(4));
                list.Add(new StoredEvent(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3),
                    ps.RootElement.EnumerateObject().Select(p => new KeyValuePair<string, string>(p.Name, p.Value.ToString())).ToArray()));
            }
            return list;
        }
    }

    private static (string Session, string Time, string Name, string Params) Row(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
            throw new JsonException("an event needs a name");
        var ps = e.TryGetProperty("params", out var p) && p.ValueKind == JsonValueKind.Object ? p.GetRawText() : "{}";
        return (Text(e, "session"), Text(e, "time"), name.GetString()!, ps);
    }

    private static string Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    public void Dispose()
    {
        lock (_gate) _db.Dispose();
    }
}
