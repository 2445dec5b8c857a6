using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Platform;

/// <summary>
/// The menu's ad requests and its sign-in to the games service, kept in one place until the ad controller
/// exists; each request is logged and counted so the menu's rules about when to ask can be checked.
/// </summary>
public static class MenuAds
{
    public static int HideCalls, UnHideCalls, LoginCalls;

    /// <summary>Whether the banner was last asked to show (true) or to go (false).</summary>
    public static bool BannerShown;

    static MenuAds() => StaticState.Register(() =>
    {
        HideCalls = UnHideCalls = LoginCalls = 0;
        BannerShown = false;
    });

    public static void Hide_Ads() { HideCalls++; BannerShown = false; Log.Debug("Ads: banner hidden."); }
    public static void UnHide_Ads() { UnHideCalls++; BannerShown = true; Log.Debug("Ads: banner shown."); }
    public static void Login() { LoginCalls++; Log.Info("Games service: sign-in asked for; no games service is connected yet."); }
}
