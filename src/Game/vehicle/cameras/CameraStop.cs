using Haulmere.Engine.Core;

namespace Haulmere.Game.Vehicle.Cameras;

/// <summary>
/// Where the chase camera asks whether the truck is close to the garage, so the view stops chasing it
/// into the building. The level controller points this at its own flag.
/// </summary>
internal static class CameraStop
{
    private static readonly Func<bool> Never = () => false;

    public static Func<bool> IsCameraStop { get; set; } = Never;

    static CameraStop() => StaticState.Register(() => IsCameraStop = Never);
}
