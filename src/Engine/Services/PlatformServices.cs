using Haulmere.Engine.Core;
using Haulmere.Engine.Services.Recording;

namespace Haulmere.Engine.Services;

/// <summary>
/// The game's doors to the outside world, one per seam, reached as <c>runtime.Services</c>. A fresh runtime
/// has stand-ins that keep everything in memory and reach nothing outside; the desktop host installs
/// the real ones and the test harness its recording fakes. Completions of work done off the loop come
/// back through <see cref="MainThread"/>, pumped once a frame right after input.
/// </summary>
public sealed partial class PlatformServices : RuntimeModule
{
    public MainThreadDispatcher MainThread { get; } = new();
    /// <summary>The host's short on-screen line (set by sharing on the desktop).</summary>
    public HostNotice Notice { get; } = new();
    public SplashState Splash { get; } = new();

    public IAddressOpener Opener { get; set; } = new RecordingAddressOpener();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public IMailSender Mail { get; set; } = new RecordingMailSender();
    public IHttpService Http { get; set; } = new RecordingHttpService();
    public IAnalyticsSink Analytics { get; set; } = new NoAnalytics();
    public IGamesService Games { get; set; } = new LocalGamesService();
    public IHostCalls Host { get; set; } = new RecordingHostCalls();
    /// <summary>The player's settings; the desktop app keeps them in its settings file.</summary>
    public Settings.IGameSettings Settings { get; set; } = new Settings.MemoryGameSettings();
    public Display.IWindowControl Window { get; set; } = new Display.NoWindow();

    // Made once: a new delegate every frame would be garbage every frame.
    private Action<Exception>? _reportCallbackError;

    public override void AfterInput()
    {
        Notice.Advance(Runtime.Time.FrameDeltaTime);
        SampleFrame();
        MainThread.Pump(_reportCallbackError ??= e => Runtime.ReportException(null, "a call back on the game loop", e));
    }

    public override void Dispose()
    {
        MainThread.Close();
        ReportFrames();
        foreach (var service in new object[] { Opener, Clipboard, Mail, Http, Analytics, Games, Host })
        {
            try { (service as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Error($"Exception closing {service.GetType().Name}: {e.Message}"); }
        }
    }
}
