using Haulmere.App.Hosting;
using Haulmere.App.Settings;
using Haulmere.Engine.Ui;

namespace Haulmere.App.Journey;

public sealed partial class Journey
{
    public string SettingsPath => DataFolder.SettingsFile(DataDir);

    /// <summary>The player's settings from this journey's data folder, applied and kept as the game keeps them.</summary>
    private void AttachSettings()
    {
        var loaded = SettingsLoader.Load(new Dictionary<string, string?> { ["DataDir"] = DataDir }, new Dictionary<string, string?>());
        if (Shots is not null) Runtime.Services.Window = Shots.Window;
        SettingsApplier.Attach(Runtime, SettingsStore.From(loaded));
    }

    /// <summary>Starts level <paramref name="level"/> as `haulmere --level N` does and waits until it plays.</summary>
    public void LaunchLevel(int level)
    {
        Close();
        Launch(null, level);
        WaitForScene(Game.Runtime.Scenes.Resolve(Haulmere.Game.GameSetup.LevelSceneName)!, 15);
        Wait(1);
    }

    /// <summary>settings.json as a player would find it in the data folder ("" when there is none).</summary>
    public string SettingsFileText => File.Exists(SettingsPath) ? File.ReadAllText(SettingsPath) : "";

    /// <summary>Where a widget is on the screen, in window pixels (what a player sees of its size).</summary>
    public RectF OnScreen(string nameOrPath) =>
        Game.Find(nameOrPath)?.GetComponent<Widget>()?.ScreenRect ?? throw new JourneyFailure($"'{nameOrPath}' is not on screen");

    /// <summary>Presses a key while holding another (Alt+Enter).</summary>
    public void Chord(Haulmere.Engine.Input.Key held, Haulmere.Engine.Input.Key key)
    {
        Game.HoldKey(held);
        Key(key);
        Game.ReleaseKey(held);
        Game.Step();
    }
}
