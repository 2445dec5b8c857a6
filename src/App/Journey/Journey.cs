using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Ui;
using Haulmere.Game;
using Haulmere.Game.Scenes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.App.Journey;

/// <summary>
/// The game as a player meets it, from a data folder of its own: launched through the set-up the
/// executable uses, worked only through input (widgets clicked by name, keys held) and read only
/// where a player could look (the screen's widgets and labels, the files in the data folder).
/// </summary>
public sealed partial class Journey : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private IPreferenceStore? _prefs;

    public Journey(string dataDir, int seed, JourneyShots? shots = null)
    {
        DataDir = dataDir;
        Seed = seed;
        Shots = shots;
        Directory.CreateDirectory(dataDir);
    }

    /// <summary>Where pictures of the steps go, in a window run; null headless.</summary>
    public JourneyShots? Shots { get; }

    public string DataDir { get; }
    public int Seed { get; }
    public Harness Game { get; private set; } = null!;
    public Runtime Runtime => Game.Runtime;
    public string SceneName => Game.Scene.Name;
    public string PrefsPath => Settings.DataFolder.PrefsPath(DataDir);
    /// <summary>Every scene the journey has shown, in order, across relaunches.</summary>
    public List<string> Visited { get; } = new();

    /// <summary>How the next launch is made (the ad server and networks a step wants, a developer launch).</summary>
    public GameOptions Options { get; set; } = new();
    /// <summary>Makes the HTTP each launch uses instead of the harness's recording fake (the game closes it on quitting).</summary>
    public Func<Haulmere.Engine.Services.IHttpService>? Http { get; set; }

    /// <summary>Starts the game as `haulmere` would, on this journey's data folder.</summary>
    public void Launch(string? scene = null) => Launch(scene, level: null);

    /// <summary>Starts the game as `haulmere` would; with a level, as `haulmere --level N` (progress on a throw-away copy).</summary>
    public void Launch(string? scene, int? level)
    {
        _prefs = level is null ? new SqlitePreferenceStore(PrefsPath, NullLogger.Instance) : null;
        Game = new Harness(_prefs, Seed, FrameTime, rethrow: false, width: 1280, height: 720);
        JourneyServices.Install(this);
        if (Http is not null) Game.Runtime.Services.Http = Http();
        AttachSettings();
        var options = WithOutside(Options) with { Headless = Shots is null, Level = level ?? Options.Level };
        GameSetup.Configure(Game.Runtime, options);
        InstallOutside();
        Game.Runtime.LoadSceneNow(scene ?? GameSetup.StartScene(options));
        Game.Step();
    }

    /// <summary>Quits (progress written to disk) and starts again.</summary>
    public void Relaunch(string? scene = null)
    {
        Close();
        Launch(scene);
    }

    /// <summary>Ends the game the way a window close does: the store writes what it holds.</summary>
    public void Close()
    {
        Game?.Dispose();
        Game = null!;
        _prefs?.Dispose();
        _prefs = null;
    }

    public void Dispose()
    {
        Close();
        CloseOutside();
    }

    /// <summary>A picture of the screen as it is now, named after the step (window runs only).</summary>
    public void Shot(string name)
    {
        // After a step that closed the game there is no screen to take.
        if (Shots is null || Game is null) return;
        // A window that changed size shows the next frame laid out for it, as a player would see it.
        if (Shots.Window.Width != Runtime.Screen.Width || Shots.Window.Height != Runtime.Screen.Height)
        {
            Shots.Settle();
            Runtime.Screen.Width = Shots.Window.Width;
            Runtime.Screen.Height = Shots.Window.Height;
            Game.Step(2);
        }
        Shots.Capture(Runtime, name);
    }

    // ---- what a player does ----

    /// <summary>Clicks the active widget of that name or path; fails when it is missing or covered.</summary>
    public void Click(string nameOrPath)
    {
        if (Game.Find(nameOrPath) is null) throw new JourneyFailure($"'{nameOrPath}' is not on screen in '{SceneName}'");
        var topmost = UiSystem.For(Runtime).HitTest(Game.WidgetCenter(nameOrPath))?.SceneObject.Path;
        if (!Game.ClickWidget(nameOrPath))
            throw new JourneyFailure($"'{nameOrPath}' is covered or not clickable in '{SceneName}' (topmost there: {topmost ?? "nothing"})");
    }

    /// <summary>Holds a key for a time (at least a frame) and lets go.</summary>
    public void Key(Key key, float seconds = 0.1f)
    {
        Game.HoldKey(key);
        Wait(Math.Max(seconds, FrameTime));
        Game.ReleaseKey(key);
        Game.Step();
    }

    public void Type(string text)
    {
        Game.Input.Type(text);
        Game.Step();
    }

    public void Wait(float seconds) => Game.StepSeconds(seconds);

    /// <summary>Steps until the condition holds, failing with <paramref name="what"/> after the time allowed.</summary>
    public void WaitFor(Func<bool> condition, float seconds, string what)
    {
        if (!Game.StepUntil(condition, (int)MathF.Ceiling(seconds / FrameTime)))
            throw new JourneyFailure($"{what} did not happen within {seconds:0.#} s (scene '{SceneName}')");
    }

    public void WaitForScene(string name, float seconds = 10) =>
        WaitFor(() => SceneName == name, seconds, $"scene '{name}'");

    // ---- what a player sees ----

    /// <summary>True when the object is active in the scene (shown).</summary>
    public bool Shown(string nameOrPath) => Game.Find(nameOrPath) is not null;

    public string Text(string nameOrPath) =>
        Shown(nameOrPath) ? Game.WidgetText(nameOrPath) : throw new JourneyFailure($"label '{nameOrPath}' is not shown in '{SceneName}'");

    /// <summary>Closes a full-screen ad the way a player does: waits for its close button and clicks it.</summary>
    public void CloseAdIfUp()
    {
        if (!Shown("AdScreen/adFull")) return;
        WaitFor(() => Shown("adClose"), 20, "the ad's close button");
        Click("adClose");
        Wait(0.1f);
    }

    public void Expect(bool condition, string why)
    {
        if (!condition) throw new JourneyFailure(why);
    }

    // ---- what a player finds on disk ----

    /// <summary>A stored value as the store file holds it once the game has written it (or now, without <paramref name="flush"/>); floats as real numbers ("0.5").</summary>
    public string? Stored(string key, bool flush = true)
    {
        if (flush) _prefs?.Flush();
        if (_prefs is not SqlitePreferenceStore) throw new JourneyFailure("this launch keeps its progress off the disk");
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = PrefsPath, Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT coalesce(CAST(f AS TEXT), CAST(i AS TEXT), s) FROM prefs WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar() as string;
    }
}

/// <summary>A step's check that did not hold, with what a player would have seen.</summary>
public sealed class JourneyFailure(string why) : Exception(why);
