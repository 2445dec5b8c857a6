using Haulmere.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Haulmere.Engine.Services.Games;

/// <summary>
/// The desktop's games service: a local player whose name is kept between runs, and leaderboards in one
/// SQLite file. Several people on one computer each sign in under their own name and keep their own best.
/// Calls run off the game loop, one at a time.
/// </summary>
public sealed class SqliteGamesService : IGamesService, IDisposable
{
    public const string DefaultPlayer = "Player";
    public const int MaxNameLength = 24;

    private readonly object _gate = new();
    private readonly SqliteConnection _db;
    private readonly Func<DateTime> _now;
    private volatile string _player = "";

    public SqliteGamesService(string path, Func<DateTime>? now = null)
    {
        _now = now ?? (() => DateTime.UtcNow);
        Path = path;
        _db = GamesDatabase.Open(path);
        StoredName = ReadName() ?? DefaultPlayer;
    }

    public string Path { get; }
    public bool IsSignedIn => _player.Length > 0;
    public string PlayerName => _player;

    /// <summary>The name the last sign-in used (the default before the first one): what a name box starts with.</summary>
    public string StoredName { get; private set; }

    /// <summary>The name as the leaderboard keeps it: trimmed, no control characters, at most <see cref="MaxNameLength"/>.</summary>
    public static string CleanName(string? name)
    {
        var kept = new string((name ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (kept.Length > MaxNameLength) kept = kept[..MaxNameLength].TrimEnd();
        return kept;
    }

    public Task<bool> SignInAsync(string? playerName = null) => Run(() =>
    {
        var name = CleanName(playerName);
        if (name.Length == 0) name = StoredName;
        if (name != StoredName || ReadName() is null)
        {
            using var cmd = Command("INSERT INTO profile(key, value) VALUES ('player_name', $v) " +
                                    "ON CONFLICT(key) DO UPDATE SET value = excluded.value", ("$v", name));
            cmd.ExecuteNonQuery();
        }
        StoredName = name;
        _player = name;
        return true;
    }, false);

    public void SignOut() => _player = "";

    public Task<bool> ReportScoreAsync(string leaderboard, long score) => Run(() =>
    {
        var player = _player;
        if (player.Length == 0) return false;
        using var cmd = Command("INSERT INTO scores(board, player, score, at) VALUES ($b, $p, $s, $t)",
            ("$b", leaderboard), ("$p", player), ("$s", score), ("$t", _now().ToUniversalTime().ToString("O")));
        cmd.ExecuteNonQuery();
        return true;
    }, false);

    public Task<IReadOnlyList<LeaderboardEntry>> TopEntriesAsync(string leaderboard, int count) => Run(() =>
    {
        // Each player's best (the earliest of equal bests), then the best first and the earlier of equal scores first.
        using var cmd = Command(
            "SELECT player, score, at FROM (SELECT player, score, at, id, ROW_NUMBER() OVER " +
            "(PARTITION BY player ORDER BY score DESC, at, id) AS n FROM scores WHERE board = $b) " +
            "WHERE n = 1 ORDER BY score DESC, at, id LIMIT $n",
            ("$b", leaderboard), ("$n", Math.Max(0, count)));
        using var r = cmd.ExecuteReader();
        var rows = new List<LeaderboardEntry>();
        var me = _player;
        while (r.Read())
        {
            var when = DateTime.Parse(r.GetString(2), null, System.Globalization.DateTimeStyles.RoundtripKind);
            rows.Add(new LeaderboardEntry(rows.Count + 1, r.GetString(0), r.GetInt64(1), when,
                me.Length > 0 && r.GetString(0) == me));
        }
        return (IReadOnlyList<LeaderboardEntry>)rows;
    }, Array.Empty<LeaderboardEntry>());

    private string? ReadName()
    {
        lock (_gate)
        {
            using var cmd = Command("SELECT value FROM profile WHERE key = 'player_name'");
            return cmd.ExecuteScalar() as string;
        }
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] args)
    {
        var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    /// <summary>Runs a call off the loop; a failure is logged and answered with <paramref name="failed"/>.</summary>
    private Task<T> Run<T>(Func<T> call, T failed) => Task.Run(() =>
    {
        try
        {
            lock (_gate) return call();
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException or FormatException)
        {
            Log.Error($"Exception in the leaderboard file {Path}: {e.Message}");
            return failed;
        }
    });

    public void Dispose()
    {
        lock (_gate) _db.Dispose();
    }
}
