using Haulmere.App.Settings;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;

namespace Haulmere.App.Hosting;

/// <summary>
/// Puts the settings the app owns into effect on a runtime, at once and again whenever one changes:
/// window size and mode, pacing, shadows, 3D render scale, UI scale, volumes. Settings the game reads itself (bindings,
/// hints, units) need nothing here. Also the desktop's own keys for full screen: F11 and Alt+Enter.
/// </summary>
public sealed class SettingsApplier : RuntimeModule
{
    private readonly SettingsStore _store;

    private SettingsApplier(SettingsStore store) => _store = store;

    /// <summary>Installs the store as the game's settings and applies all of them now.</summary>
    public static SettingsApplier Attach(Runtime runtime, SettingsStore store)
    {
        runtime.Services.Settings = store;
        var applier = runtime.AddModule(new SettingsApplier(store));
        store.Changed += applier.Apply;
        foreach (var s in Setting.All) applier.Apply(s.Name);
        return applier;
    }

    private AppSettings Settings => _store.Settings;

    private void Apply(string name)
    {
        var window = Runtime.Services.Window;
        switch (name)
        {
            case nameof(Setting.Shadows):
                RenderSystem.Of(Runtime).ShadowQuality = Enum.Parse<ShadowQuality>(Settings.Get(Setting.Shadows), ignoreCase: true);
                break;
            case nameof(Setting.RenderScale):
                RenderSystem.Of(Runtime).RenderScale = RenderScale.TryParse(Settings.Get(Setting.RenderScale), out var scale) ? scale : RenderScale.Auto;
                break;
            case nameof(Setting.UiScale):
                UiSystem.For(Runtime).PlayerScale = Settings.Get(Setting.UiScale);
                break;
            case nameof(Setting.Volume):
                AudioSystem.For(Runtime).PlayerVolume = Settings.Get(Setting.Volume);
                break;
            case nameof(Setting.MusicVolume):
                AudioSystem.For(Runtime).MusicVolume = Settings.Get(Setting.MusicVolume);
                break;
            case nameof(Setting.EffectsVolume):
                AudioSystem.For(Runtime).EffectsVolume = Settings.Get(Setting.EffectsVolume);
                break;
            case nameof(Setting.Width) or nameof(Setting.Height):
                window.Resize(Settings.Get(Setting.Width), Settings.Get(Setting.Height));
                break;
            case nameof(Setting.Fullscreen):
                window.SetFullscreen(Settings.Get(Setting.Fullscreen));
                break;
            case var n when n == ControlActions.Back.Setting:
                Runtime.Input.BackBinding = Controls.Binding(_store, ControlActions.Back);
                break;
            case nameof(Setting.VSync) or nameof(Setting.TargetFps):
                bool vsync = Settings.Get(Setting.VSync);
                window.SetVSync(vsync);
                window.SetFrameCap(vsync ? 60 : Settings.Get(Setting.TargetFps));
                break;
        }
    }

    /// <summary>F11 or Alt+Enter toggles full screen in every scene, and the choice is kept.</summary>
    public override void AfterInput()
    {
        var input = Runtime.Input;
        if (UiSystem.For(Runtime).Listening) return; // the key is being bound, not used
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (!input.GetKeyDown(Key.F11) && !(alt && input.GetKeyDown(Key.Enter))) return;
        _store.Set(Setting.Fullscreen.Name, Runtime.Services.Window.Fullscreen ? "off" : "on");
    }
}
