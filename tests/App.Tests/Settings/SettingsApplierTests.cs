using Haulmere.App.Hosting;
using Haulmere.App.Settings;
using Haulmere.App.Tests.Cli;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Display;
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.App.Tests.Settings;

public class SettingsApplierTests
{
    /// <summary>
    /// The order matters: the file must exist before the load, and the window and audio system are
    /// in place before Attach so that the settings have something to act on. Passing null leaves
    /// the folder without a file, which gives the defaults.
    /// </summary>
    private static (Harness H, SettingsStore Store, NoWindow Window, string Data) Start(string? json = null)
    {
        var data = AppProcess.TempDir();
        if (json is not null) File.WriteAllText(Path.Combine(data, "settings.json"), json);
        var loaded = SettingsLoader.Load(new Dictionary<string, string?> { ["DataDir"] = data }, new Dictionary<string, string?>());
        var h = new Harness();
        var window = new NoWindow();
        h.Runtime.Services.Window = window;
        h.Runtime.AddModule(new AudioSystem(new SilentAudioBackend()));
        var store = SettingsStore.From(loaded);
        SettingsApplier.Attach(h.Runtime, store);
        h.Load("empty", _ => { });
        return (h, store, window, data);
    }

    [Fact]
    public void Settings_from_the_file_are_in_force_at_launch_and_changes_apply_at_once()
    {
        var (h, store, window, _) = Start("""{ "Shadows": "Off", "UiScale": 0.7, "Width": 1600, "Height": 900, "VSync": false, "TargetFps": 144 }""");
        // The harness comes out of a tuple, which cannot carry a using itself, so this second name
        // is what disposes it.
        using var _h = h;
        Assert.Equal(ShadowQuality.Off, RenderSystem.Of(h.Runtime).ShadowQuality);
        Assert.Equal(RenderScale.Auto, RenderSystem.Of(h.Runtime).RenderScale);
        Assert.Equal(0.7f, UiSystem.For(h.Runtime).PlayerScale);
        Assert.Equal((1600, 900, false, 144), (window.Width, window.Height, window.VSync, window.FrameCap));

        store.Set("Shadows", "High");
        store.Set("RenderScale", "75%");
        store.Set("MusicVolume", "0.3");
        store.Set("Volume", "0.5");
        store.Set("VSync", "on");
        Assert.Equal(ShadowQuality.High, RenderSystem.Of(h.Runtime).ShadowQuality);
        // 75% of 1600 x 900 is 1200 x 675.
        Assert.Equal((1200, 675), RenderSystem.Of(h.Runtime).RenderScale.Size(1600, 900));
        Assert.Equal(0.3f, AudioSystem.For(h.Runtime).MusicVolume);
        Assert.Equal(0.5f, AudioSystem.For(h.Runtime).PlayerVolume);
        Assert.Equal((true, 60), (window.VSync, window.FrameCap)); // VSync paces to the display, not the cap

        // The new list replaces the old bindings and does not add to them, so Escape stops working
        // as Back. Backspace is let go before Escape is held, so the second check sees Escape
        // alone.
        store.Set("BindBack", "Backspace, Pad North");
        h.HoldKey(Key.Backspace);
        h.Step();
        Assert.True(h.Runtime.Input.BackPressed);
        h.ReleaseKey(Key.Backspace);
        h.HoldKey(Key.Escape);
        h.Step();
        Assert.False(h.Runtime.Input.BackPressed);
    }

    [Fact]
    public void F11_and_alt_enter_toggle_full_screen_and_the_choice_is_kept()
    {
        var (h, store, window, data) = Start();
        using var _h = h;
        h.TapKey(Key.F11);
        Assert.True(window.Fullscreen);
        h.HoldKey(Key.LeftAlt);
        h.TapKey(Key.Enter);
        h.ReleaseKey(Key.LeftAlt);
        Assert.False(window.Fullscreen);
        // The third toggle leaves full screen on, away from the value the run began with, so there
        // is a changed value to find in the file.
        h.TapKey(Key.F11);
        Assert.True(window.Fullscreen);
        Assert.Contains("\"Fullscreen\": true", File.ReadAllText(Path.Combine(data, "settings.json")));

        // While a control is being rebound, F11 is a key press like any other.
        UiSystem.For(h.Runtime).Listening = true;
        h.TapKey(Key.F11);
        // A toggle here would have turned the window back and stored "off", so both the window and
        // the store are checked.
        Assert.True(window.Fullscreen);
        Assert.Equal("on", store.Get("Fullscreen"));
    }
}
