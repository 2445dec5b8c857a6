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
    private SqlitePreferenceStore? _prefs;

    public Journey(string dataDir, int seed)
    {
        DataDir = dataDir;
        Seed = seed;
        Directory.CreateDirectory(dataDir);
    }

    public string DataDir { get; }
    public int Seed { get; }
    public Harness Game { get; private set; } = null!;
    public Runtime Runtime => Game.Runtime;
    public string SceneName => Game.Scene.Name;
    public string PrefsPath => Path.Combine(DataDir, "prefs.db");

    /// <summary>Starts the game as `haulmere` would, on this journey's data folder.</summary>
    public void Launch(string? scene = null)
    {
        _prefs = new SqlitePreferenceStore(PrefsPath, NullLogger.Instance);
        Game = new Harness(_prefs, Seed, FrameTime, rethrow: false, width: 1280, height: 720);
        var options = new GameOptions { Headless = !Drawn };
        GameSetup.Configure(Game.Runtime, options);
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
        _prefs?.Dispose();
        _prefs = null;
    }

    public void Dispose() => Close();

    // ---- what a player does ----

    /// <summary>Clicks the active widget of that name or path; fails when it is missing or covered.</summary>
    public void Click(string nameOrPath)
    {
        if (Game.Find(nameOrPath) is null) throw new JourneyFailure($"'{nameOrPath}' is not on screen in '{SceneName}'");
        if (!Game.ClickWidget(nameOrPath)) throw new JourneyFailure($"'{nameOrPath}' is covered or not clickable in '{SceneName}'");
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

    public void Expect(bool condition, string why)
    {
        if (!condition) throw new JourneyFailure(why);
    }

    // ---- what a player finds on disk ----

    /// <summary>A stored value as the store file holds it once the game has written it (floats as real numbers, "0.5").</summary>
    public string? Stored(string key)
    {
        _prefs?.Flush();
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
