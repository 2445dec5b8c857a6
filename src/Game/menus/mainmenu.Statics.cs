using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu : Component
{
    /// <summary>The sound button's choice: true means silent. Never stored, so every launch starts with sound.</summary>
    public static bool no_music;

    static mainmenu() => StaticState.Register(ResetStatics);

    private static void ResetStatics()
    {
        no_music = false;
        ResetMenuStatics();
    }

    /// <summary>Other parts of the menu put their own statics back here.</summary>
    static partial void ResetMenuStatics();
}
