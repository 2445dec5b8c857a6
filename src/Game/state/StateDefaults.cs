using Haulmere.Game.Catalogue;

namespace Haulmere.Game.State;

/// <summary>What a new player starts with.</summary>
public static class StateDefaults
{
    public const int Coins = 10000;
    public const int Gold = 10;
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

    /// <summary>Starting stats and upgrade price of a truck come from the catalogue.</summary>
    public static TruckInfo Truck(int number) => TruckCatalogue.Get(number);
}
