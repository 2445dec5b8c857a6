namespace Haulmere.Game.Catalogue;

/// <summary>The garage's fixed timings and rates.</summary>
public static class GarageTable
{
    /// <summary>Seconds a full service takes when paid with coins.</summary>
    public const float ServiceSeconds = 180f;
    /// <summary>Seconds per step of the service clock.</summary>
    public const float ServiceStep = 1f;
    /// <summary>Where the clock's fast third field starts, and returns to at every whole second.</summary>
    public const int FractionStart = 59;
    /// <summary>Seconds per tick of the fast field: one sixtieth of a second.</summary>
    public const float FractionStep = 0.01667f;
    public const int CoinsPerGold = 1000;
    /// <summary>Seconds each frame of the spinning coin and gold icons shows.</summary>
    public const float IconFrameSeconds = 0.2f;
    public const int IconFrames = 5;
    /// <summary>How fast the truck on the stand turns.</summary>
    public const float StandDegreesPerSecond = 40f;

    /// <summary>Seconds between a successful select and the level loading: two for levels 2 and 4, else one.</summary>
    public static float SelectDelay(int level) => level is 2 or 4 ? 2f : 1f;

    public static string DollarFrame(int i) => "dollar_" + (i + 1);
    public static string GoldFrame(int i) => "gold_" + (i + 1);
}
