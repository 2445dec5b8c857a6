using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Platform;

/// <summary>The calls the menus make on the window that hosts the game.</summary>
public interface IHostActivity
{
    /// <summary>Takes down the splash shown since the window opened; harmless when none is up.</summary>
    void hideSplashView();

    /// <summary>Hands a text to the platform's way of sharing it.</summary>
    void ShareOption(string text);
}

/// <summary>
/// Where the menus reach their host. With no host (a headless run, a test) every call is skipped; a host
/// that throws is logged and the menu carries on, as a failed platform call never stops play.
/// </summary>
public static class HostActivity
{
    /// <summary>The running host; null when the game runs without one.</summary>
    public static IHostActivity? ctx;

    static HostActivity() => StaticState.Register(() => ctx = null);

    public static void hideSplashView() => Call(nameof(hideSplashView), h => h.hideSplashView());

    public static void ShareOption(string text) => Call(nameof(ShareOption), h => h.ShareOption(text));

    private static void Call(string method, Action<IHostActivity> call)
    {
        if (ctx is not { } host)
        {
            Log.Debug($"Host: no host to take '{method}'; skipped.");
            return;
        }
        try { call(host); }
        catch (Exception e) { Log.Warn("Exception " + e.Message); }
    }
}
