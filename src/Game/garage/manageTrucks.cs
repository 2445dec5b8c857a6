using Haulmere.Engine.Core;

namespace Haulmere.Game.Garage;

/// <summary>The garage controller. Its statics are shared with the menus and the drive code.</summary>
public sealed partial class manageTrucks : Component
{
    /// <summary>Set when leaving the garage by select or back: the menu then opens on its level page.</summary>
    public static bool isSelectBtn;

    static manageTrucks() => StaticState.Register(ResetStatics);

    private static void ResetStatics()
    {
        isSelectBtn = false;
    }
}
