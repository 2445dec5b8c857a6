namespace Haulmere.Game.Catalogue;

/// <summary>
/// Fixed facts about one truck. Arrays indexed by upgrade level run base (0) to full (3). Upgrade prices
/// are indexed by the level being left: [0] buys 0.25 → 0.5, [1] 0.5 → 0.75, [2] 0.75 → 1.0.
/// </summary>
public sealed record TruckInfo(
    int Number,
    int BuyPrice,
    IReadOnlyList<int> UpgradePrices,
    IReadOnlyList<int> ServicePrices,
    TruckStats InitialStats,
    IReadOnlyList<DriveValues> Drive,
    IReadOnlyList<SkinLayer> Skin)
{
    /// <summary>Straight to the top level costs the same as the last single step.</summary>
    public int FullUpgradePrice => UpgradePrices[2];

    /// <summary>What the stored upgrade price starts at: the first step.</summary>
    public int InitialUpgradePrice => UpgradePrices[0];

    /// <summary>Price of the next single step from this meter; null when fully upgraded or odd.</summary>
    public int? UpgradePriceFrom(float meter)
    {
        int i = UpgradeLevels.IndexOf(meter);
        return i is >= 0 and < 3 ? UpgradePrices[i] : null;
    }

    public int? ServicePriceAt(float meter)
    {
        int i = UpgradeLevels.IndexOf(meter);
        return i < 0 ? null : ServicePrices[i];
    }

    /// <summary>Gold for an instant service: the coin price divided by 100.</summary>
    public int? InstantServiceGoldAt(float meter) => ServicePriceAt(meter) / 100;

    public DriveValues? DriveAt(float meter)
    {
        int i = UpgradeLevels.IndexOf(meter);
        return i < 0 ? null : Drive[i];
    }
}
