using Haulmere.Engine.Core;

namespace Haulmere.Game.State;

/// <summary>
/// The star rating of the last finished drive, held from the level's result until the menu records it.
/// The level writes it, the menu reads and clears it and the garage clears it before a drive, so it lives
/// below all three. Not stored: a drive that ended before a quit is not rated after it.
/// </summary>
public static class LastDrive
{
    public static int Stars;

    static LastDrive() => StaticState.Register(() => Stars = 0);
}
