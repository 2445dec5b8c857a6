using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Catalogue;

/// <summary>
/// Which truck each level is played with, what its first entry costs and how far that truck must be
/// upgraded before the garage lets it start.
/// </summary>
public static class LevelDemands
{
    private static readonly int[] Trucks =
    [
        1, 1, 2, 3, 4, 4, 2, 5, 3, 5, 4, 2, 1, 5, 5, 3, 1, 2, 3, 4, 4, 3, 2, 1, 5, // 1-25
        1, 3, 2, 4, 3, 5, 4, 1, 5, 2, 3, 1, 4, 5, 4, 2, 1, 3, 5, 4, 2, 5, 1, 3, 2, // 26-50
        1, 4, 2, 3, 5, 4, 1, 5, 2, 3, 4, 1, 3, 5, 2, 4, 5, 1, 3, 2, 4, 5, 1, 2, 3, // 51-75
        2, 3, 1, 4, 5, 1, 3, 2, 4, 5, 1, 3, 4, 2, 5, 1, 4, 3, 2, 5, 4, 2, 3, 1, 5, // 76-100
    ];

    /// <summary>The demand of a level 1..100, or null for any other number.</summary>
    public static LevelDemand? Find(int level) =>
        LevelCatalogue.IsLevel(level) ? new LevelDemand(level, Trucks[level - 1], EntryFee(level), MeterAbove(level)) : null;

    public static LevelDemand Get(int level) =>
        Find(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are numbered 1 to 100.");

    public static int TruckFor(int level) => Get(level).Truck;

    // The fee follows the truck, except that level 5 is priced like a truck-2 level.
    private static int EntryFee(int level) => level == 5 ? 300 : 100 + 100 * Trucks[level - 1];

    // Levels 26-80 ask for ever more upgrading; the last twenty ask for none, as the first twenty-five.
    private static float? MeterAbove(int level) => level switch
    {
        <= 25 => null,
        <= 50 => UpgradeLevels.Base,
        <= 75 => UpgradeLevels.Second,
        <= 80 => UpgradeLevels.Third,
        _ => null,
    };
}
