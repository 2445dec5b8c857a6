namespace Haulmere.Game.Ads.Vendor;

/// <summary>Where the game asks for the vendor's banner.</summary>
public enum BannerPos
{
    Top_Center = 0,
    Bottom_Center = 1,
}
