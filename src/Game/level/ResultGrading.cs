namespace Haulmere.Game.Level;

/// <summary>Stars, gold and coins of a finished drive.</summary>
public readonly record struct DriveResult(int Stars, int Gold, int Coins);

/// <summary>
/// Grades a drive by the health it cost. Three bands of levels pay differently; a damage below 1 fits
/// no row, so callers keep whatever they had (nothing is earned for a drive that cost nothing).
/// </summary>
public static class ResultGrading
{
    // Per band: (gold, coins) for 3, 2, 1 and 0 stars. One star in the top band pays like three.
    private static readonly (int Gold, int Coins)[][] Bands =
    [
        [(5, 5000), (3, 3500), (2, 2000), (0, 500)],
        [(10, 10000), (5, 5000), (3, 3000), (0, 1000)],
        [(25, 25000), (15, 15000), (10, 25000), (0, 2500)],
    ];

    public static int Band(int level) => level <= 25 ? 0 : level <= 50 ? 1 : 2;

    public static DriveResult? Grade(float damage, int level)
    {
        int stars;
        if (damage >= 1 && damage <= 20) stars = 3;
        else if (damage > 20 && damage <= 40) stars = 2;
        else if (damage > 40 && damage <= 70) stars = 1;
        else if (damage > 70) stars = 0;
        else return null;
        var (gold, coins) = Bands[Band(level)][3 - stars];
        return new DriveResult(stars, gold, coins);
    }
}
