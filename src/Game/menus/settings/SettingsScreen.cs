using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Settings;

/// <summary>
/// Opening the settings screen from anywhere (the home page, the level's pause prompt). It is an overlay
/// over the current scene, made from a template the set-up registers, and closes back to what was below.
/// </summary>
public static class SettingsScreen
{
    public const string TemplateName = "settingsScreen";
    public const string RootName = "SettingsScreen";

    static SettingsScreen() => StaticState.Register(() => Covering = false);

    /// <summary>
    /// True while the screen is up. Things the GUI pass draws (it paints over every widget) stay hidden
    /// meanwhile, so the screen is not covered by the driving screen's wheel.
    /// </summary>
    public static bool Covering { get; internal set; }

    /// <summary>Opens the screen over the current scene; false when it is already open or was never registered.</summary>
    public static bool Open(Runtime runtime)
    {
        if (IsOpen(runtime) || !runtime.Scenes.HasTemplate(TemplateName)) return false;
        runtime.Instantiate(TemplateName);
        return true;
    }

    public static bool IsOpen(Runtime runtime) => runtime.Scene.Find(RootName) is not null;
}
