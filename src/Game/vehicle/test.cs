using Haulmere.Engine.Core;

namespace Haulmere.Game.Vehicle;

/// <summary>Holds the truck number the garage last showed; the drive code keys truck quirks on it.</summary>
public sealed class test : Component
{
    public static int currentTruckNo;

    static test() => StaticState.Register(() => currentTruckNo = 0);
}
