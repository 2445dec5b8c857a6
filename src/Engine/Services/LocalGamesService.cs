/*
 * Sign-in state and a list of every reported score sit in memory, and the leaderboard is worked
 * out from that list on each request. All the work runs on the calling thread, so the returned
 * tasks are already complete. A score is stored under the name signed in at that moment, so
 * signing out keeps it and signing in again under that name finds it.
 */
namespace Haulmere.Engine.Services;

/// <summary>A games service that lives in memory: one local player, scores kept until the game closes.</summary>
public sealed class LocalGamesService : IGamesService
{
    private readonly object _gate = new();
    private readonly List<(string Board, string Player, long Score, DateTime When)> _scores = new();
    private readonly Func<DateTime> _now;

    public LocalGamesService(string defaultPlayer = "Player", Func<DateTime>? now = null)
    {
        DefaultPlayer = defaultPlayer;
        _now = now ?? (() => DateTime.UtcNow);
    }

    public string DefaultPlayer { get; }
    public bool IsSignedIn { get; private set; }
    public string PlayerName { get; private set; } = "";

    public Task<bool> SignInAsync(string? playerName = null)
    {
        var name = string.IsNullOrWhiteSpace(playerName) ? DefaultPlayer : playerName.Trim();
        PlayerName = name;
        IsSignedIn = true;
        return Task.FromResult(true);
    }

    public void SignOut()
    {
        IsSignedIn = false;
        PlayerName = "";
    }

    public Task<bool> ReportScoreAsync(string leaderboard, long score)
    {
        if (!IsSignedIn) return Task.FromResult(false);
        lock (_gate) _scores.Add((leaderboard, PlayerName, score, _now()));
        return Task.FromResult(true);
    }

    public Task<IReadOnlyList<LeaderboardEntry>> TopEntriesAsync(string leaderboard, int count)
    {
        lock (_gate)
        {
            // Ranks are given after sorting: if A has 50 then 70 and B reached 70 before A did, B
            // is 1 and A is 2. ToArray runs the lazy query while the lock is still held.
            var best = _scores.Where(s => s.Board == leaderboard)
                .GroupBy(s => s.Player)
                .Select(g => g.OrderByDescending(s => s.Score).ThenBy(s => s.When).First())
                .OrderByDescending(s => s.Score).ThenBy(s => s.When)
                .Take(Math.Max(0, count))
                .Select((s, i) => new LeaderboardEntry(i + 1, s.Player, s.Score, s.When, IsSignedIn && s.Player == PlayerName))
                .ToArray();
            return Task.FromResult<IReadOnlyList<LeaderboardEntry>>(best);
        }
    }
}
