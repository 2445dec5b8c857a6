/*
 * Creates a left and a right wheel for each axle of a design and returns them with their axle's
 * role, in axle order. TruckTemplates.Build hands that list to TruckDrive.Attach.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>One built wheel: its collider, the mesh the drive code spins, and its axle's role.</summary>
internal readonly record struct BuiltWheel(string Name, WheelCollider Collider, Transform Mesh, AxleRole Role);

internal static class TruckWheels
{
    public static List<BuiltWheel> Build(SceneObject root, TruckDesign d, TruckLooks looks)
    {
        var mesh = TruckModel.WheelMesh(d.WheelRadius, d.Axles.Length > 2 ? 0.4f : 0.34f);
        // Every wheel is sprung for an equal share of the mass: 6000 on three axles gives 1000
        // each.
        float sprung = TruckParts.SpringShare(d.Mass, d.Axles.Length * 2);
        var built = new List<BuiltWheel>();
        // One counter numbers the extra axles and any of unlisted role, so their names cannot
        // clash.
        int extra = 0;
        foreach (var axle in d.Axles)
        {
            string stem = axle.Role switch
            {
                AxleRole.Steered => "WheelF",
                AxleRole.Driven => "WheelR",
                AxleRole.Extra => "WheelE" + ++extra,
                _ => "WheelX" + ++extra,
            };
            // Left is positive x.
            foreach (var (side, x) in new[] { ("L", d.Track / 2), ("R", -d.Track / 2) })
            {
                var (c, m) = TruckParts.Wheel(root, stem + side, new Vector3(x, d.HardPointHeight, axle.Z), d.WheelRadius,
                    d.WheelMass, d.Travel, sprung, d.RideFrequency, d.DampingRatio, mesh, looks.Trim);
                built.Add(new BuiltWheel(stem + side, c, m, axle.Role));
            }
        }
        return built;
    }
}
