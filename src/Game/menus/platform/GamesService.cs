using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Platform;

/// <summary>The games service as the menu sees it: who is signed in, and its leaderboard screen.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }
    void ShowLeaderboard(string leaderboardId);
}

/// <summary>The games service the menu talks to; a local stand-in that says so until a real one is connected.</summary>
public static class GamesService
{
    public static IGamesService Current = new NotConnected();

    static GamesService() => StaticState.Register(() => Current = new NotConnected());

    private sealed class NotConnected : IGamesService
    {
        public bool IsSignedIn => false;

        public void ShowLeaderboard(string leaderboardId) =>
            Log.Info($"Games service: leaderboard '{leaderboardId}' asked for; no games service is connected yet.");
    }
}
