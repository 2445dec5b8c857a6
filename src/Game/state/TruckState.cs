using Haulmere.Game.Catalogue;
using T = Haulmere.Game.State.StoredState;

namespace Haulmere.Game.State;

/// <summary>
/// The per-truck fields of the game state reached by truck number, for code that works on "the shown
/// truck" or "the selected truck". Numbers outside 1..5 read 0 and write nothing.
/// </summary>
public static class TruckState
{
    public const int Count = 5;

    public static bool IsOwned(int truck) =>
        truck >= 1 && truck <= staticValuesScript.buyTruckArray.Length && staticValuesScript.buyTruckArray[truck - 1] == 1;

    public static int Price(int truck) => T.Price.Get(truck);

    public static void SetPrice(int truck, int value) => T.Price.Set(truck, value);

    public static float Meter(int truck) => T.Meter.Get(truck);

    public static void SetMeter(int truck, float value) => T.Meter.Set(truck, value);

    public static TruckStats Stats(int truck) =>
        new(T.Speed.Get(truck), T.Handling.Get(truck), T.Accel.Get(truck), T.Health.Get(truck));

    public static void SetStats(int truck, TruckStats v)
    {
        T.Speed.Set(truck, v.Speed);
        T.Handling.Set(truck, v.Handling);
        T.Accel.Set(truck, v.Accel);
        T.Health.Set(truck, v.Health);
    }

    public static float Health(int truck) => T.Health.Get(truck);

    public static void SetHealth(int truck, float health) => T.Health.Set(truck, health);
}
