using Haulmere.Engine.Core;
using Haulmere.Game.Menus.Platform;

namespace Haulmere.Game.Scenes.Leaderboard;

/// <summary>The menu's games service on the desktop: the runtime's sign-in, and our own leaderboard screen.</summary>
public sealed class LeaderboardGamesService(Runtime runtime) : IGamesService
{
    public bool IsSignedIn => runtime.Services.Games.IsSignedIn;

    public void ShowLeaderboard(string leaderboardId) => LeaderboardOverlay.Open(runtime);
}
