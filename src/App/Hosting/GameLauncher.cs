using Haulmere.Game.Scenes;
using Haulmere.Game.Runs;
using Haulmere.App.Logging;
using Haulmere.App.Settings;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Audio;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Services;
using Haulmere.Game;
using Microsoft.Extensions.Logging;

namespace Haulmere.App.Hosting;

/// <summary>Composes settings, logging, the preference store and the game, then runs it in a window or headless.</summary>
public static class GameLauncher
{
    public const string NoDisplayMessage =
        "haulmere: no display found (DISPLAY/WAYLAND_DISPLAY are not set), so no window can open.\n" +
        "  Run it under a virtual display:  xvfb-run -a -s \"-screen 0 1280x720x24\" haulmere\n" +
        "  or without a window:             haulmere --headless --frames 600";

    /// <param name="problems">The settings' warnings, already shown on stderr; they go to the log file too.</param>
    /// <param name="saved">What settings.json held; changes made in the game are written on top of it.</param>
    public static int Run(AppSettings settings, IReadOnlyList<string> problems, TextWriter output, TextWriter error,
        IReadOnlyDictionary<SettingDefinition, object?>? saved = null)
    {
        try { Directory.CreateDirectory(settings.DataDir); }
        catch (Exception e)
        {
            error.WriteLine($"haulmere: cannot use the data folder '{settings.DataDir}': {e.Message}");
            return 2;
        }

        bool headless = settings.Get(Setting.Headless);
        if (!headless && !WindowHost.DisplayAvailable())
        {
            error.WriteLine(NoDisplayMessage);
            return 2;
        }

        var level = Enum.Parse<LogLevel>(settings.Get(Setting.LogLevel), ignoreCase: true);
        // Neither provider throws, not even on a full disk, so disposing them at exit is safe.
        using var fileLog = new FileLoggerProvider(DataFolder.LogDir(settings.DataDir), report: error.WriteLine);
        using var logging = LoggerFactory.Create(b =>
        {
            b.SetMinimumLevel(level);
            b.AddProvider(fileLog);
            b.AddProvider(new ConsoleLineLoggerProvider(error));
        });
        var logger = logging.CreateLogger("haulmere");
        Log.UseLogger(logger);
        // Already on stderr; the file keeps them beside the run they belong to.
        var settingsLog = fileLog.CreateLogger("settings");
        foreach (var p in problems) settingsLog.LogWarning("{Problem}", p);
        CrashReporter.Install(DataFolder.CrashDir(settings.DataDir));
        Log.Info($"Haulmere {CrashReporter.Version} starting; data in {settings.DataDir}.");

        try
        {
            // A developer launch grants the level's truck and upgrades; keep that out of the player's progress.
            var devLevel = settings.Get(Setting.Level);
            using IPreferenceStore prefs = devLevel is null
                ? new SqlitePreferenceStore(DataFolder.PrefsPath(settings.DataDir), logging.CreateLogger("prefs"))
                : new MemoryPreferenceStore();
            using var runtime = new Runtime(new RuntimeOptions
            {
                Prefs = prefs,
                Seed = settings.Get(Setting.Seed),
                Input = headless ? null : WindowHost.CreateInput(),
            });
            runtime.Screen.Width = settings.Get(Setting.Width);
            runtime.Screen.Height = settings.Get(Setting.Height);
            DesktopServices.Install(runtime.Services, DesktopServiceOptions(settings),
                headless ? new MemoryClipboard() : WindowHost.CreateClipboard());
            runtime.AddModule(new AudioSystem(!headless && AudioDeviceLikely() && RaylibAudioBackend.TryCreate(out var device)
                ? device
                : new SilentAudioBackend()));
            if (!headless) runtime.Services.Window = WindowHost.CreateWindowControl();
            SettingsApplier.Attach(runtime, new SettingsStore(settings, DataFolder.SettingsFile(settings.DataDir), saved));
            var options = new GameOptions
            {
                Level = devLevel, Autopilot = settings.Get(Setting.Autopilot), Headless = headless, Ads = Setting.AdOptionsFrom(settings),
                AppId = settings.Get(Setting.AppId) ?? "", StorePage = settings.Get(Setting.StorePage),
                ShareLink = settings.Get(Setting.ShareLink) ?? "", LeaderboardId = settings.Get(Setting.LeaderboardId) ?? "",
                FeedbackMailbox = settings.Get(Setting.FeedbackMailbox),
            };
            GameSetup.Configure(runtime, options);
            // The backend's own showcase of what it can draw, for looking at the renderer alone.
            runtime.Scenes.Register("renderTest", s => Haulmere.Engine.Raylib.Scaffolding.RenderTestScene.Build(s));

            var start = settings.Get(Setting.Scene) ?? GameSetup.StartScene(options);
            if (!runtime.Scenes.Contains(start))
            {
                error.WriteLine($"haulmere: no scene named '{start}'. Scenes: {string.Join(", ", runtime.Scenes.Names.Order())}.");
                return 2;
            }
            int code = headless ? RunHeadless(runtime, start, settings) : WindowHost.Run(runtime, start, settings);
            Log.Info($"Haulmere stopped after {runtime.Time.FrameCount} frames.");
            return code;
        }
        catch (Exception e)
        {
            // The stack goes to the log file and the crash report; the terminal gets one line.
            fileLog.CreateLogger("haulmere").LogError(e, "Unhandled exception");
            var report = CrashReporter.Write(e);
            error.WriteLine($"haulmere: {e.Message}" + (report is null ? "" : $" (crash report: {report})"));
            return 1;
        }
    }

    /// <summary>The mail server, HTTP, analytics and leaderboard choices the real seams are made with.</summary>
    internal static DesktopServiceOptions DesktopServiceOptions(AppSettings settings) => new()
    {
        Mail = MailOptions(settings),
        Analytics = DesktopAnalytics.Create(settings),
        Games = DesktopAnalytics.CreateGames(settings),
    };

    /// <summary>The feedback mailbox logs in with its own address; the password comes only from the settings.</summary>
    internal static SmtpOptions MailOptions(AppSettings settings) => new()
    {
        Host = settings.Get(Setting.MailHost) ?? "",
        Port = settings.Get(Setting.MailPort),
        User = settings.Get(Setting.FeedbackMailbox)?.Trim() ?? "",
        Password = settings.Get(Setting.MailPassword) ?? "",
        UseTls = settings.Get(Setting.MailTls),
        // Sending is off the game loop, so a slow server costs the player nothing while it answers.
        Timeout = FeedbackMailTimeout,
    };

    public static readonly TimeSpan FeedbackMailTimeout = TimeSpan.FromMilliseconds(1_000_000);

    /// <summary>
    /// On Linux, asking the audio library for a device where there is no sound card or sound server only
    /// fills the terminal with driver errors; look first and stay silent when nothing is there.
    /// </summary>
    private static bool AudioDeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        bool card = Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        bool server = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")) ||
                      (runtimeDir is not null && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) ||
                                                  File.Exists(Path.Combine(runtimeDir, "pipewire-0"))));
        if (!card && !server) Log.Info("No sound card or sound server found; sound is off.");
        return card || server;
    }

    private static int RunHeadless(Runtime runtime, string start, AppSettings settings)
    {
        runtime.LoadSceneNow(start);
        int frames = settings.Get(Setting.Frames);
        float step = settings.Get(Setting.FixedFrameTime);
        for (long n = 0; frames == 0 || n < frames; n++)
        {
            runtime.Frame(step);
            if (runtime.QuitRequested) break;
        }
        if (settings.Get(Setting.Screenshot) is not null)
            Log.Warn("Headless runs draw nothing; --screenshot needs a window (run under xvfb-run).");
        return 0;
    }
}
