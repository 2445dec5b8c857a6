namespace Haulmere.Game.State;

/// <summary>
/// Every preference key the game reads or writes. Per-truck keys are built once here so the per-frame
/// save concatenates nothing.
/// </summary>
public static class PrefKeys
{
    public const string TotalCoins = "Total_Coins";
    public const string TotalHealth = "Total_Health";
    public const string Vehicle = "Vehicle";
    public const string CurrentLevel = "currentLevel";
    public const string TotalGold = "totalGold";
    public const string BuyTruckArray = "buyTruckArray";
    public const string LevelArray = "LevelArray";
    public const string HighestCoins = "highestCoins";
    /// <summary>1 until the tutorial is finished. Not the same key as <see cref="FirstTimeEntry"/>.</summary>
    public const string FirstTymEntry = "FirstTymEntry";
    public const string IsPrivacyPolicy = "isPrivacyPolicy";

    private static readonly string[] Prices = PerTruck("Truck{0}_Price");
    private static readonly string[] Meters = PerTruck("Level_Meter{0}");
    private static readonly string[] Speeds = PerTruck("Truck{0}_Speed");
    private static readonly string[] Handlings = PerTruck("Truck{0}_Handling");
    private static readonly string[] Accels = PerTruck("Truck{0}_Accel");
    private static readonly string[] Healths = PerTruck("Truck{0}_Health");

    public static string TruckPrice(int truck) => Prices[truck - 1];
    public static string LevelMeter(int truck) => Meters[truck - 1];
    public static string TruckSpeed(int truck) => Speeds[truck - 1];
    public static string TruckHandling(int truck) => Handlings[truck - 1];
    public static string TruckAccel(int truck) => Accels[truck - 1];
    public static string TruckHealth(int truck) => Healths[truck - 1];

    /// <summary>Best star rating of a level; absent until the menu records one.</summary>
    public static string StarArray(int level) => "star_array" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>1 once a level's entry fee is paid.</summary>
    public static string FirstTimeEntry(int level) => "FirstTimeEntry" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] PerTruck(string format) =>
        Enumerable.Range(1, 5).Select(n => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, n)).ToArray();
}
