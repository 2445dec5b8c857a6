namespace Haulmere.Engine.Services;

/// <summary>What the real seams are made with; the app fills it from the player's settings.</summary>
public sealed class DesktopServiceOptions
{
    public SmtpOptions Mail { get; init; } = new();
    public HttpOptions Http { get; init; } = new();
    /// <summary>Where analytics events go; none recorded unless a sink is given.</summary>
    public IAnalyticsSink Analytics { get; init; } = new NoAnalytics();
    public string PlayerName { get; init; } = "Player";
    /// <summary>The leaderboards and the local player; an in-memory one (under <see cref="PlayerName"/>) unless given.</summary>
    public IGamesService? Games { get; init; }
}

/// <summary>Puts the real seams of a desktop game into a runtime; the clipboard is the window backend's.</summary>
public static class DesktopServices
{
    public static void Install(PlatformServices services, DesktopServiceOptions options, IClipboard clipboard)
    {
        services.Opener = new SystemAddressOpener();
        services.Clipboard = clipboard;
        services.Mail = new SmtpMailSender(options.Mail);
        services.Http = new NetHttpService(options.Http);
        services.Analytics = options.Analytics;
        services.Games = options.Games ?? new LocalGamesService(options.PlayerName);
        services.Host = new DesktopHostCalls(clipboard, services.Notice, services.Splash);
    }
}
