namespace Haulmere.Game.Catalogue;

/// <summary>The five trucks: prices, starting stats, drive tuning per upgrade level and paint.</summary>
public static class TruckCatalogue
{
    public const int Count = 5;

    public static IReadOnlyList<TruckInfo> All { get; } =
    [
        new(1, 0, [10000, 28100, 79000], [200, 300, 800, 1500], new(0.3f, 0.35f, 0.3f, 100f),
            [new(30f, 15f), new(32.5f, 15.5f), new(34f, 16f), new(36.5f, 16.5f)], TruckSkins.Truck1),
        new(2, 1250, [12500, 35100, 98700], [300, 400, 1000, 2100], new(0.45f, 0.35f, 0.5f, 100f),
            [new(28f, 26.5f), new(30f, 26.5f), new(34f, 26f), new(38f, 26.5f)], TruckSkins.Truck2),
        new(3, 1560, [15600, 43900, 113800], [500, 700, 1800, 3300], new(0.45f, 0.5f, 0.6f, 100f),
            [new(4f, 1f), new(4.5f, 1.2f), new(5f, 1.5f), new(6f, 2f)], TruckSkins.Truck3),
        new(4, 1950, [19500, 50600, 142300], [700, 900, 2200, 3900], new(0.6f, 0.45f, 0.6f, 100f),
            [new(48f, 40f), new(52f, 40.5f), new(56f, 43f), new(60.5f, 43.5f)], TruckSkins.Truck4),
        new(5, 2250, [22500, 63200, 177800], [1100, 1300, 3000, 6000], new(0.7f, 0.6f, 0.7f, 100f),
            [new(44f, 40f), new(48f, 42f), new(52f, 43f), new(56f, 45f)], TruckSkins.Truck5),
    ];

    public static bool IsTruck(int number) => number is >= 1 and <= Count;

    /// <summary>The truck numbered 1..5, or null for any other number.</summary>
    public static TruckInfo? Find(int number) => IsTruck(number) ? All[number - 1] : null;

    public static TruckInfo Get(int number) =>
        Find(number) ?? throw new ArgumentOutOfRangeException(nameof(number), number, "Trucks are numbered 1 to 5.");

    /// <summary>
    /// Drive tuning for a truck at a meter; null when either is out of the table, in which case the
    /// caller leaves the drive values it has.
    /// </summary>
    public static DriveValues? DriveValuesFor(int truck, float meter) => Find(truck)?.DriveAt(meter);
}
