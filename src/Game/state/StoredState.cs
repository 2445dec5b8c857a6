using Haulmere.Game.Catalogue;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.State;

/// <summary>
/// The stored part of the game state, one line per value: key, type, initial value, field. The start-up
/// load reads it in table order and the per-frame save writes it in table order; a first run fills an
/// empty store in table order too, except that the arrays come after every number. A fresh launch sets
/// every field to its initial value. Adding a stored value is adding its line.
/// </summary>
public static class StoredState
{
    public static readonly PerTruck<int> Price = Ints("Truck{0}_Price", n => Truck(n).InitialUpgradePrice,
        () => ref S.Truck1_Price, () => ref S.Truck2_Price, () => ref S.Truck3_Price, () => ref S.Truck4_Price, () => ref S.Truck5_Price);
    public static readonly PerTruck<float> Meter = Floats("Level_Meter{0}", _ => StateDefaults.Meter,
        () => ref S.Level_Meter1, () => ref S.Level_Meter2, () => ref S.Level_Meter3, () => ref S.Level_Meter4, () => ref S.Level_Meter5);
    public static readonly PerTruck<float> Speed = Floats("Truck{0}_Speed", n => Truck(n).InitialStats.Speed,
        () => ref S.Truck1_Speed, () => ref S.Truck2_Speed, () => ref S.Truck3_Speed, () => ref S.Truck4_Speed, () => ref S.Truck5_Speed);
    public static readonly PerTruck<float> Handling = Floats("Truck{0}_Handling", n => Truck(n).InitialStats.Handling,
        () => ref S.Truck1_Handling, () => ref S.Truck2_Handling, () => ref S.Truck3_Handling, () => ref S.Truck4_Handling, () => ref S.Truck5_Handling);
    public static readonly PerTruck<float> Accel = Floats("Truck{0}_Accel", n => Truck(n).InitialStats.Accel,
        () => ref S.Truck1_Accel, () => ref S.Truck2_Accel, () => ref S.Truck3_Accel, () => ref S.Truck4_Accel, () => ref S.Truck5_Accel);
    public static readonly PerTruck<float> Health = Floats("Truck{0}_Health", n => Truck(n).InitialStats.Health,
        () => ref S.Truck1_Health, () => ref S.Truck2_Health, () => ref S.Truck3_Health, () => ref S.Truck4_Health, () => ref S.Truck5_Health);

    /// <summary>Every stored value, in load and save order.</summary>
    public static readonly IReadOnlyList<StoredField> Fields =
    [
        Int(PrefKeys.TotalCoins, () => ref S.totalCoins, 10000),
        .. Price.Fields,
        Float("Total_Health", () => ref S.totalHealth, 100f),
        Int("Vehicle", () => ref S.selectedVehicle, 1),
        .. Meter.Fields,
        .. TruckByTruck(Speed, Handling, Accel, Health),
        IntArray("buyTruckArray", () => ref S.buyTruckArray, StateDefaults.NewBuyTruckArray),
        Int(PrefKeys.CurrentLevel, () => ref S.currentLevel, 1),
        Int(PrefKeys.TotalGold, () => ref S.totalGold, 10),
        IntArray("LevelArray", () => ref S.LevelArray, StateDefaults.NewLevelArray),
    ];

    /// <summary>A store without this key has never seen the game: the start-up load fills it first.</summary>
    public static StoredField FirstRunMarker => Fields[0];

    private static StoredField Int(string key, FieldRef<int> field, int initial) => new StoredInt(key, field, initial);

    private static StoredField Float(string key, FieldRef<float> field, float initial) => new StoredFloat(key, field, initial);

    private static StoredField IntArray(string key, FieldRef<int[]> field, Func<int[]> initial) => new StoredIntArray(key, field, initial);

    private static PerTruck<int> Ints(string keyFormat, Func<int, int> initial, params FieldRef<int>[] fields) =>
        new(keyFormat, initial, (k, f, v) => new StoredInt(k, f, v), fields);

    private static PerTruck<float> Floats(string keyFormat, Func<int, float> initial, params FieldRef<float>[] fields) =>
        new(keyFormat, initial, (k, f, v) => new StoredFloat(k, f, v), fields);

    /// <summary>All columns of truck 1, then all of truck 2, and so on.</summary>
    private static IEnumerable<StoredField> TruckByTruck(params PerTruck<float>[] columns) =>
        Enumerable.Range(0, TruckState.Count).SelectMany(i => columns.Select(c => c.Fields[i]));

    private static TruckInfo Truck(int number) => TruckCatalogue.Get(number);
}
