/*
 * Runs SqliteGamesService on a real database file in a temporary folder, with a clock that the
 * test controls. Open may be called more than once on the same path, which is how a restart of the
 * game is played out. xUnit builds a new instance of the class for each test, so folder and clock
 * start fresh, and Dispose removes the folder.
 */
using Haulmere.Engine.Services;
using Haulmere.Engine.Services.Games;

namespace Haulmere.Engine.Tests.Services;

public sealed class SqliteGamesServiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haulmere-games-").FullName;
    private DateTime _clock = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private string DbPath => Path.Combine(_dir, "games.db");
    /// <summary>
    /// Each reading moves the clock on by one minute and returns the new time, so the first one
    /// gives 00:01 and no two scores share a time.
    /// </summary>
    private SqliteGamesService Open() => new(DbPath, () => _clock = _clock.AddMinutes(1));

    [Fact]
    public async Task Each_players_best_comes_first_the_earlier_of_equal_scores_first_and_the_own_row_is_marked()
    {
        using var games = Open();
        Assert.False(await games.ReportScoreAsync("coins", 999));   // nobody signed in
        // Ann improves from 300 to 700, Bo follows 500 with a worse 100, and Cy ties Bo's 500
        // later. A report that is no new best is still accepted with true.
        foreach (var (player, score) in new[] { ("Ann", 300L), ("Bo", 500L), ("Ann", 700L), ("Cy", 500L), ("Bo", 100L), ("Di", 50L) })
        {
            await games.SignInAsync(player);
            Assert.True(await games.ReportScoreAsync("coins", score));
        }
        await games.SignInAsync("Bo");

        var top = await games.TopEntriesAsync("coins", 3);
        Assert.Equal(new[] { (1, "Ann", 700L, false), (2, "Bo", 500L, true), (3, "Cy", 500L, false) },
            top.Select(e => (e.Rank, e.Player, e.Score, e.IsLocalPlayer)));
        // Ann's 300 takes 00:01 and Bo's 500 takes 00:02, so this also fails if the refused report
        // or a sign-in starts reading the clock.
        Assert.Equal(new DateTime(2026, 1, 1, 0, 2, 0, DateTimeKind.Utc), top[1].When);   // Bo's 500, not his later 100
        // Six reports by four players leave four rows, one for each player.
        Assert.Equal(4, (await games.TopEntriesAsync("coins", 10)).Count);
        Assert.Empty(await games.TopEntriesAsync("other", 10));
    }

    [Fact]
    public async Task The_name_and_the_scores_outlive_the_game_and_a_blank_sign_in_keeps_the_last_name()
    {
        // The block disposes the first service before the second opens the same path, so the later
        // values must come from disk.
        using (var games = Open())
        {
            Assert.Equal(SqliteGamesService.DefaultPlayer, games.StoredName);
            await games.SignInAsync("  Rosa\t\u0007 the   Hauler with a very long name indeed ");
            // "Rosa the" is 8 characters, three spaces make 11, "Hauler" 17, " with" 22 and " a"
            // 24. The inner run of spaces is kept while the leading ones go.
            Assert.Equal("Rosa the   Hauler with a", games.PlayerName);   // control characters out, cut at 24
            await games.ReportScoreAsync("coins", 2500);
        }
        using (var again = Open())
        {
            Assert.False(again.IsSignedIn);
            Assert.Equal("Rosa the   Hauler with a", again.StoredName);
            Assert.True(await again.SignInAsync());
            Assert.Equal("Rosa the   Hauler with a", again.PlayerName);
            var row = Assert.Single(await again.TopEntriesAsync("coins", 10));
            Assert.Equal((2500L, true), (row.Score, row.IsLocalPlayer));
        }
    }

    [Fact]
    public async Task A_damaged_file_is_kept_aside_and_a_new_board_started()
    {
        await File.WriteAllTextAsync(DbPath, "not a database, just words that fill a page well past the header size of sqlite files");
        using var games = Open();
        await games.SignInAsync("Ann");
        Assert.True(await games.ReportScoreAsync("coins", 10));
        Assert.Single(await games.TopEntriesAsync("coins", 10));
        Assert.Single(Directory.GetFiles(_dir, "games.db.damaged-*"));
    }

    public void Dispose()
    {
        // Pooled connections keep the database file open after the service is disposed, and
        // Windows will not delete an open file.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
