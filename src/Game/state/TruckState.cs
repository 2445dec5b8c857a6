using Haulmere.Game.Catalogue;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.State;

/// <summary>
/// The per-truck fields of the game state reached by truck number, for code that works on "the shown
/// truck" or "the selected truck". Numbers outside 1..5 read 0 and write nothing.
/// </summary>
public static class TruckState
{
    public const int Count = 5;

    public static bool IsOwned(int truck) =>
        truck >= 1 && truck <= S.buyTruckArray.Length && S.buyTruckArray[truck - 1] == 1;

    public static int Price(int truck) => truck switch
    {
        1 => S.Truck1_Price, 2 => S.Truck2_Price, 3 => S.Truck3_Price, 4 => S.Truck4_Price, 5 => S.Truck5_Price, _ => 0,
    };

    public static void SetPrice(int truck, int value)
    {
        switch (truck)
        {
            case 1: S.Truck1_Price = value; break;
            case 2: S.Truck2_Price = value; break;
            case 3: S.Truck3_Price = value; break;
            case 4: S.Truck4_Price = value; break;
            case 5: S.Truck5_Price = value; break;
        }
    }

    public static float Meter(int truck) => truck switch
    {
        1 => S.Level_Meter1, 2 => S.Level_Meter2, 3 => S.Level_Meter3, 4 => S.Level_Meter4, 5 => S.Level_Meter5, _ => 0f,
    };

    public static void SetMeter(int truck, float value)
    {
        switch (truck)
        {
            case 1: S.Level_Meter1 = value; break;
            case 2: S.Level_Meter2 = value; break;
            case 3: S.Level_Meter3 = value; break;
            case 4: S.Level_Meter4 = value; break;
            case 5: S.Level_Meter5 = value; break;
        }
    }

    public static TruckStats Stats(int truck) => truck switch
    {
        1 => new(S.Truck1_Speed, S.Truck1_Handling, S.Truck1_Accel, S.Truck1_Health),
        2 => new(S.Truck2_Speed, S.Truck2_Handling, S.Truck2_Accel, S.Truck2_Health),
        3 => new(S.Truck3_Speed, S.Truck3_Handling, S.Truck3_Accel, S.Truck3_Health),
        4 => new(S.Truck4_Speed, S.Truck4_Handling, S.Truck4_Accel, S.Truck4_Health),
        5 => new(S.Truck5_Speed, S.Truck5_Handling, S.Truck5_Accel, S.Truck5_Health),
        _ => default,
    };

    public static void SetStats(int truck, TruckStats v)
    {
        switch (truck)
        {
            case 1: (S.Truck1_Speed, S.Truck1_Handling, S.Truck1_Accel, S.Truck1_Health) = (v.Speed, v.Handling, v.Accel, v.Health); break;
            case 2: (S.Truck2_Speed, S.Truck2_Handling, S.Truck2_Accel, S.Truck2_Health) = (v.Speed, v.Handling, v.Accel, v.Health); break;
            case 3: (S.Truck3_Speed, S.Truck3_Handling, S.Truck3_Accel, S.Truck3_Health) = (v.Speed, v.Handling, v.Accel, v.Health); break;
            case 4: (S.Truck4_Speed, S.Truck4_Handling, S.Truck4_Accel, S.Truck4_Health) = (v.Speed, v.Handling, v.Accel, v.Health); break;
            case 5: (S.Truck5_Speed, S.Truck5_Handling, S.Truck5_Accel, S.Truck5_Health) = (v.Speed, v.Handling, v.Accel, v.Health); break;
        }
    }

    public static float Health(int truck) => Stats(truck).Health;

    public static void SetHealth(int truck, float health) => SetStats(truck, Stats(truck) with { Health = health });
}
