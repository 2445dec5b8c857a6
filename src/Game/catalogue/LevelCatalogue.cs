namespace Haulmere.Game.Catalogue;

public static partial class LevelCatalogue
{
    public static int Count => Rows.Length;

    public static bool IsLevel(int level) => level is >= FirstLevel and <= LastLevel;

    /// <summary>The row of a level 1..100, or null for any other number.</summary>
    public static LevelRecord? Find(int level) => IsLevel(level) ? Rows[level - 1] : null;

    public static LevelRecord Get(int level) =>
        Find(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are numbered 1 to 100.");

    /// <summary>
    /// Writes a level's row into the level controller's six fields. An unknown level number writes
    /// nothing, so the fields keep whatever the last lookup (or a fresh scene) left in them.
    /// </summary>
    /// <returns>false when the level is unknown and nothing was written.</returns>
    public static bool Lookup(int level, ref int route, ref int lugaggeType,
        ref int obst1, ref int obst2, ref int obst3, ref int obst4)
    {
        if (Find(level) is not { } row) return false;
        route = row.Route;
        lugaggeType = row.LugaggeType;
        obst1 = row.Obst1;
        obst2 = row.Obst2;
        obst3 = row.Obst3;
        obst4 = row.Obst4;
        return true;
    }
}
