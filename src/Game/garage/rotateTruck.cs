using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Garage;

/// <summary>Turns the stand, and the truck on it, steadily about its own up axis.</summary>
public sealed class rotateTruck : Component
{
    protected override void OnUpdate() =>
        Transform.Rotate(Vector3.UnitY, GarageTable.StandDegreesPerSecond * Time.FrameDeltaTime);
}
