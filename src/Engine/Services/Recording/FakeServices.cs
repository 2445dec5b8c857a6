namespace Haulmere.Engine.Services.Recording;

/// <summary>A full set of stand-ins a test can read back, installed into a runtime's services in one call.</summary>
public sealed class FakeServices
{
    public RecordingAddressOpener Opener { get; } = new();
    public MemoryClipboard Clipboard { get; } = new();
    public RecordingMailSender Mail { get; } = new();
    public RecordingHttpService Http { get; } = new();
    public RecordingAnalyticsSink Analytics { get; } = new();
    public LocalGamesService Games { get; } = new();
    public RecordingHostCalls Host { get; } = new();

    public void InstallInto(PlatformServices services)
    {
        services.Opener = Opener;
        services.Clipboard = Clipboard;
        services.Mail = Mail;
        services.Http = Http;
        services.Analytics = Analytics;
        services.Games = Games;
        services.Host = Host;
        Host.Splash = services.Splash;
    }
}
