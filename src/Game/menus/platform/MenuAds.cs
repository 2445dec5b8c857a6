using Haulmere.Engine.Core;
using Haulmere.Game.Ads;

namespace Haulmere.Game.Menus.Platform;

/// <summary>
/// The menu's ad requests and its sign-in to the games service, handed to the ad controller; each is
/// counted so the menu's rules about when to ask can be checked.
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

    public static void Hide_Ads()
    {
        HideCalls++;
        BannerShown = false;
        AdEngine.instance?.Hide_Ads();
    }

    public static void UnHide_Ads()
    {
        UnHideCalls++;
        BannerShown = true;
        AdEngine.instance?.UnHide_Ads();
    }

    /// <summary>Signs in again; the sign-in state at the moment of the call (false without an ad controller).</summary>
    public static bool Login()
    {
        LoginCalls++;
        return AdEngine.instance?.Login() ?? false;
    }
}
