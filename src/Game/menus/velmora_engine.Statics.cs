using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus;

/// <summary>
/// The start-up shell. These statics are how the menu and the shell's exit prompt talk, and the game's
/// application id that the menu's share text carries.
/// </summary>
public sealed partial class velmora_engine : Component
{
    /// <summary>The application id, from the settings.</summary>
    public static string AppID = "";

    /// <summary>The exit prompt is asked for (set and cleared by the menu's Escape, cleared by the prompt's buttons).</summary>
    public static bool is_show_prompt;

    /// <summary>The exit prompt was closed by a button; the menu answers with its home page and the banner.</summary>
    public static bool is_active_menu;

    static velmora_engine() => StaticState.Register(ResetStatics);

    private static void ResetStatics()
    {
        is_show_prompt = false;
        is_active_menu = false;
        ResetShellStatics();
    }

    /// <summary>The rest of the shell puts its own statics back here.</summary>
    static partial void ResetShellStatics();
}
