namespace Haulmere.Game.Catalogue;

/// <summary>Stars, gold and coins a finished drive earns.</summary>
public readonly record struct DriveReward(int Stars, int Gold, int Coins);

/// <summary>
/// What a drive earns by the health it cost. Three bands of levels pay differently; a damage below 1 fits
/// no row, so nothing is earned for a drive that cost nothing, and neither does a number that is no level.
/// </summary>
public static class DriveRewards
{
    // Per band: (gold, coins) for 3, 2, 1 and 0 stars. One star in the top band pays like three.
    private static readonly (int Gold, int Coins)[][] Bands =
    [
        [(5, 5000), (3, 3500), (2, 2000), (0, 500)],
        [(10, 10000), (5, 5000), (3, 3000), (0, 1000)],
        [(25, 25000), (15, 15000), (10, 25000), (0, 2500)],
    ];

    /// <summary>0 for levels 1-25, 1 for 26-50, 2 for 51 and on.</summary>
    public static int Band(int level) => level <= 25 ? 0 : level <= 50 ? 1 : 2;

    /// <summary>Stars for a damage, or null below 1 (and for NaN).</summary>
    public static int? Stars(float damage) =>
        damage >= 1 && damage <= 20 ? 3
        : damage > 20 && damage <= 40 ? 2
        : damage > 40 && damage <= 70 ? 1
        : damage > 70 ? 0
        : null;

    /// <summary>The reward of a drive on a level 1..100; null when nothing is earned.</summary>
    public static DriveReward? For(float damage, int level)
    {
        if (!LevelCatalogue.IsLevel(level) || Stars(damage) is not { } stars) return null;
        var (gold, coins) = Bands[Band(level)][3 - stars];
        return new DriveReward(stars, gold, coins);
    }
}
