namespace Haulmere.Game.Catalogue;

/// <summary>One level: its route (1..10), cargo kind code (1..9) and how many obstacles of each group stand.</summary>
public readonly record struct LevelRecord(int Route, int LugaggeType, int Obst1, int Obst2, int Obst3, int Obst4)
{
    /// <summary>Obstacle count of group 1..4.</summary>
    public int ObstacleCount(int group) => group switch
    {
        1 => Obst1,
        2 => Obst2,
        3 => Obst3,
        4 => Obst4,
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, "Obstacle groups are numbered 1 to 4."),
    };

    /// <summary>How many cargo pieces ride on the bed.</summary>
    public int Pieces => CargoKinds.Get(LugaggeType).Pieces;
}
