namespace Haulmere.Game.Catalogue;

/// <summary>
/// Every text the garage writes into its prompts, exactly as players have always read them (leading
/// spaces and odd spellings included), and the texts of its own prompts.
/// </summary>
public static class GarageTexts
{
    public const string BuyQuestion = "Are You Sure You Want to buy this Truck..";
    public const string AlreadyBought = "You have already buyed this..";
    public const string ServiceQuestion = " Are You Sure You Want to do Service..";
    public const string NoServiceNeeded = " Your Vehicle does not require Service..";
    public const string UpgradeQuestion = " Are You Sure You Want to do Upgrade...";
    public const string FullUpgradeQuestion = " Are You Sure You Want to do Fully Upgrade...";
    public const string FullyUpgraded = "Your Truck is Fully Upgraded..";
    public const string ServiceDone = "Service done Successfully";
    public const string UpgradeNeeded = "Please upgrade your vehicle to play this level..";
    public const string UnlockNeeded = " You have to unlock this Vehicle to play this level..";

    /// <summary>Minutes, seconds and the fast-running third field of the service clock.</summary>
    public const string TimerFormat = "{0:00}:{1:00}:{2:00}";

    private static readonly string[] ChooseTexts =
    [
        "Please choose 1st vehicle to play this level..",
        "Please choose 2nd vehicle to play this level..",
        "Please choose 3rd vehicle to play this level..",
        "Please choose 4th vehicle to play this level..",
        "Please choose 5th vehicle to play this level..",
    ];

    /// <summary>What select says when the level wants another truck; null for a number that is no truck.</summary>
    public static string? ChooseTruck(int truck) => TruckCatalogue.IsTruck(truck) ? ChooseTexts[truck - 1] : null;

    // The garage's own prompts.
    public const string NotEnoughCoinsTitle = "Not Enough Coins";
    public const string NotEnoughCoins = "You need more coins for this.\nFinish levels to earn them.";
    public const string ExchangeTitle = "Not Enough Gold";
    public const string Exchange = "Trade coins for gold: 1000 coins a piece.";
    public const string ServiceTitle = "Servicing";
    public const string ServiceWait = "Your truck is in the workshop.\nFinish now for";
    public const string Loading = "Loading...";
    public const string Locked = "LOCKED";
}
