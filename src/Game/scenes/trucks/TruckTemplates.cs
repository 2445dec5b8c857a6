using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// Builds the five trucks "Vehicle1".."Vehicle5" (truck 3 with its trailer "Vehicle3_Back") as root objects
/// of a scene: model, body, wheels, the drive components and the markers the level looks up.
/// </summary>
/// <remarks>
/// The extra driven axles read the torque multiplier of the most recently created truck, so trucks 2, 4
/// and 5 share one; build truck 3 before truck 5 (numeric order does) when a scene holds several.
/// </remarks>
public static class TruckTemplates
{
    public const string Tag = "Player";
    /// <summary>How far behind the tractor's origin the trailer's origin stands.</summary>
    public const float TrailerGap = 8f;

    public static string NameOf(int truck) => "Vehicle" + truck;
    public const string TrailerName = "Vehicle3_Back";

    public static SceneObject Build(Scene scene, int truck)
    {
        var design = TruckDesigns.For(truck);
        var looks = TruckLooks.For(scene.Runtime, design.Paint, design.RearPaint);
        var root = scene.Create(NameOf(truck), Tag);
        TruckBody.Build(root, design);
        TruckModel.Build(root, design, looks);
        var wheels = TruckWheels.Build(root, design, looks);
        TruckMarkers.Build(root, design);
        TruckDrive.Attach(root, design, wheels);
        if (truck == 3) TrailerTemplate.Build(scene, root, TruckDesigns.Trailer, TruckLooks.For(scene.Runtime, TruckDesigns.Trailer.Paint, null));
        return root;
    }

    /// <summary>The trailer of a truck (truck 3's), or null.</summary>
    public static SceneObject? TrailerOf(SceneObject truck) =>
        truck.Name == NameOf(3) ? truck.Scene?.Roots.FirstOrDefault(r => r.Name == TrailerName) : null;

    /// <summary>
    /// Puts a truck at a position and Euler turn, its trailer (if any) <see cref="TrailerGap"/> behind it
    /// along the truck's own back axis, turned alike; motion is dropped.
    /// </summary>
    public static void Place(SceneObject truck, Vector3 position, Vector3 euler)
    {
        var rotation = Euler.FromDegrees(euler);
        truck.Transform.SetPositionAndRotation(position, rotation);
        if (TrailerOf(truck) is { } trailer)
            trailer.Transform.SetPositionAndRotation(position - Vector3.Transform(Vector3.UnitZ, rotation) * TrailerGap, rotation);
    }

    /// <summary>Load point 1 or 2 of a built truck in world space (the midpoint of its two markers).</summary>
    public static Vector3? LoadPoint(SceneObject truck, int point)
    {
        var holder = TrailerOf(truck) ?? truck;
        var a = holder.FindDescendant(point == 1 ? "Cube1" : "Cube3", includeInactive: true);
        var b = holder.FindDescendant(point == 1 ? "Cube2" : "Cube4", includeInactive: true);
        return a is null || b is null ? null : (a.Transform.Position + b.Transform.Position) * 0.5f;
    }

    public static IEnumerable<WheelCollider> Wheels(SceneObject truck) => truck.GetComponentsInChildren<WheelCollider>(true);
}
