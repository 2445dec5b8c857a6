namespace Haulmere.Engine.Services;

/// <summary>A row of a leaderboard: rank from 1, the player's best score and when it was made.</summary>
public sealed record LeaderboardEntry(int Rank, string Player, long Score, DateTime When, bool IsLocalPlayer);

/// <summary>The games service: a signed-in player, and leaderboards that keep each player's best score.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }
    /// <summary>The signed-in player's name, or empty.</summary>
    string PlayerName { get; }
    /// <summary>Signs in (as the given name where the service lets the player choose); true when signed in afterwards.</summary>
    Task<bool> SignInAsync(string? playerName = null);
    /// <summary>Reports a score; false when nobody is signed in or the service could not take it.</summary>
    Task<bool> ReportScoreAsync(string leaderboard, long score);
    /// <summary>Each player's best, highest first (the earlier of equal scores first), at most <paramref name="count"/> rows.</summary>
    Task<IReadOnlyList<LeaderboardEntry>> TopEntriesAsync(string leaderboard, int count);
}
