namespace Haulmere.Game.Catalogue;

/// <summary>The menu's five offers of gold for coins, first to fifth button.</summary>
public static class GoldExchange
{
    public readonly record struct Offer(int Coins, int Gold);

    public static IReadOnlyList<Offer> Offers { get; } =
    [
        new(5000, 10),
        new(10000, 20),
        new(22000, 50),
        new(50000, 100),
        new(100000, 200),
    ];
}
