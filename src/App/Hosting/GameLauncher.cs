using Haulmere.App.Logging;
using Haulmere.App.Settings;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Audio;
using Haulmere.Engine.Prefs;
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

    public static int Run(IDictionary<string, string?> commandLine, TextWriter output, TextWriter error)
    {
        var (settings, problems) = SettingsLoader.Load(commandLine);
        foreach (var p in problems) error.WriteLine("haulmere: " + p);

        try { Directory.CreateDirectory(settings.DataDir); }
        catch (Exception e)
        {
            error.WriteLine($"haulmere: cannot use the data folder '{settings.DataDir}': {e.Message}");
            return 2;
        }

        if (!settings.Headless && !WindowHost.DisplayAvailable())
        {
            error.WriteLine(NoDisplayMessage);
            return 2;
        }

        var level = Enum.Parse<LogLevel>(settings.LogLevel, ignoreCase: true);
        using var fileLog = new FileLoggerProvider(DataFolder.LogDir(settings.DataDir));
        using var logging = LoggerFactory.Create(b =>
        {
            b.SetMinimumLevel(level);
            b.AddProvider(fileLog);
            b.AddSimpleConsole(o => o.SingleLine = true);
            b.AddFilter<Microsoft.Extensions.Logging.Console.ConsoleLoggerProvider>(null, LogLevel.Warning);
        });
        var logger = logging.CreateLogger("haulmere");
        Log.UseLogger(logger);
        foreach (var p in problems) Log.Warn(p);
        CrashReporter.Install(DataFolder.CrashDir(settings.DataDir));
        Log.Info($"Haulmere {CrashReporter.Version} starting; data in {settings.DataDir}.");

        try
        {
            // A developer launch grants the level's truck and upgrades; keep that out of the player's progress.
            using IPreferenceStore prefs = settings.Level is null
                ? new SqlitePreferenceStore(DataFolder.PrefsPath(settings.DataDir), logging.CreateLogger("prefs"))
                : new MemoryPreferenceStore();
            using var runtime = new Runtime(new RuntimeOptions
            {
                Prefs = prefs,
                Seed = settings.Seed,
                Input = settings.Headless ? null : WindowHost.CreateInput(),
            });
            runtime.Screen.Width = settings.Width;
            runtime.Screen.Height = settings.Height;
            runtime.AddModule(new AudioSystem(!settings.Headless && AudioDeviceLikely() && RaylibAudioBackend.TryCreate(out var device)
                ? device
                : new SilentAudioBackend())).Volume = settings.Volume;
            var options = new GameOptions { Level = settings.Level, Autopilot = settings.Autopilot, Headless = settings.Headless };
            GameSetup.Configure(runtime, options);
            // The backend's own showcase of what it can draw, for looking at the renderer alone.
            runtime.Scenes.Register("renderTest", s => Haulmere.Engine.Raylib.Scaffolding.RenderTestScene.Build(s));

            var start = settings.Scene ?? GameSetup.StartScene(options);
            if (!runtime.Scenes.Contains(start))
            {
                error.WriteLine($"haulmere: no scene named '{start}'. Scenes: {string.Join(", ", runtime.Scenes.Names.Order())}.");
                return 2;
            }
            int code = settings.Headless ? RunHeadless(runtime, start, settings) : WindowHost.Run(runtime, start, settings);
            Log.Info($"Haulmere stopped after {runtime.Time.FrameCount} frames.");
            return code;
        }
        catch (Exception e)
        {
            Log.Error($"Exception {e}");
            var report = CrashReporter.Write(e);
            error.WriteLine($"haulmere: {e.Message}" + (report is null ? "" : $" (crash report: {report})"));
            return 1;
        }
    }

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
        for (long n = 0; settings.Frames == 0 || n < settings.Frames; n++)
        {
            runtime.Frame(settings.FixedFrameTime);
            if (runtime.QuitRequested) break;
        }
        if (settings.Screenshot is not null)
            Log.Warn("Headless runs draw nothing; --screenshot needs a window (run under xvfb-run).");
        return 0;
    }
}
