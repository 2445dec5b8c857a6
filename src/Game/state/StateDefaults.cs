using Haulmere.Game.Catalogue;

namespace Haulmere.Game.State;

/// <summary>Shapes and values of a new player's state that more than one line of code needs.</summary>
public static class StateDefaults
{
    /// <summary>A truck at full health.</summary>
    public const float Health = 100f;
    public const float Meter = UpgradeLevels.Base;
    public const int TruckCount = 5;
    /// <summary>One entry per level plus one that completing the last level sets.</summary>
    public const int LevelArrayLength = 101;

    /// <summary>Only truck 1 is owned.</summary>
    public static int[] NewBuyTruckArray()
    {
        var a = new int[TruckCount];
        a[0] = 1;
        return a;
    }

    /// <summary>Only level 1 is open.</summary>
    public static int[] NewLevelArray()
    {
        var a = new int[LevelArrayLength];
        a[0] = 1;
        return a;
    }
}
