/*
 * Checks the local score board: a score is refused until someone signs in, and the board keeps one
 * row per player with their best score.
 */
using Haulmere.Engine.Services;

namespace Haulmere.Engine.Tests.Services;

public class LocalGamesServiceTests
{
    [Fact]
    public async Task Scores_need_a_signed_in_player_and_the_board_shows_each_players_best_highest_first()
    {
        var clock = new DateTime(2026, 1, 1);
        // Each reading of the clock is a minute later than the last, so no two scores share a
        // time.
        var games = new LocalGamesService(now: () => clock = clock.AddMinutes(1));

        Assert.False(await games.ReportScoreAsync("coins", 999));
        Assert.Empty(await games.TopEntriesAsync("coins", 10));

        foreach (var (player, score) in new[] { ("Ann", 300L), ("Bo", 500L), ("Ann", 700L), ("Cy", 500L), ("Bo", 100L) })
        {
            await games.SignInAsync(player);
            Assert.True(await games.ReportScoreAsync("coins", score));
        }
        // Bo and Cy tie at 500, and Bo, who scored first, takes rank 2. Signing him in again marks
        // his row as the local player's.
        await games.SignInAsync("Bo");

        var top = await games.TopEntriesAsync("coins", 2);
        Assert.Equal(new[] { (1, "Ann", 700L, false), (2, "Bo", 500L, true) },
            top.Select(e => (e.Rank, e.Player, e.Score, e.IsLocalPlayer)));
        Assert.Equal(3, (await games.TopEntriesAsync("coins", 10)).Count);
        Assert.Empty(await games.TopEntriesAsync("other", 10));
    }
}
