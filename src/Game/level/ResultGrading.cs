using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Level;

/// <summary>Stars, gold and coins of a finished drive.</summary>
public readonly record struct DriveResult(int Stars, int Gold, int Coins);

/// <summary>
/// Grades a drive by the health it cost, from the same table the menu pays from; a damage below 1 fits
/// no row, so callers keep whatever they had (nothing is earned for a drive that cost nothing).
/// </summary>
public static class ResultGrading
{
    public static int Band(int level) => DriveRewards.Band(level);

    public static DriveResult? Grade(float damage, int level) =>
        DriveRewards.For(damage, level) is { } r ? new DriveResult(r.Stars, r.Gold, r.Coins) : null;
}
