using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

/// <summary>How the truck faces at a route's start: north along +z, north with the nose raised, or west.</summary>
public enum PlacementKind
{
    North,
    Pitched,
    West,
}

/// <summary>
/// Where one route puts the truck and the garage. Lifts raise each truck's origin above the start point
/// (truck 1 on route 2 sits slightly below it); the garage model is authored lying down, hence its 270.
/// </summary>
public sealed record RoutePlacement(int Route, PlacementKind Kind, float[] Lifts, Vector3 GaragePosition, float GarageYaw)
{
    /// <summary>The lift of truck 1..5; other numbers get none.</summary>
    public float Lift(int truck) => truck is >= 1 and <= 5 ? Lifts[truck - 1] : 0f;

    public Vector3 TruckPosition(Vector3 start, int truck) => Kind == PlacementKind.West
        ? new Vector3(start.X - 5, start.Y + Lift(truck), start.Z)
        : new Vector3(start.X, start.Y + Lift(truck), start.Z + 10);

    public Vector3 TruckEuler => Kind switch
    {
        PlacementKind.Pitched => new Vector3(355, 0, 0),
        PlacementKind.West => new Vector3(0, 270, 0),
        _ => Vector3.Zero,
    };

    /// <summary>The trailer of truck 3 hangs 8 m behind the truck, whichever way it faces.</summary>
    public Vector3 TrailerPosition(Vector3 truck) =>
        Kind == PlacementKind.West ? truck + new Vector3(8, 0, 0) : truck - new Vector3(0, 0, 8);

    public Quaternion GarageRotation => Euler.FromDegrees(270, GarageYaw, 0);
}

public static class RoutePlacements
{
    public static IReadOnlyList<RoutePlacement> All { get; } =
    [
        new(1, PlacementKind.North, [0, 0, 2, 2.2f, 2], new(-83, 1.2f, 302), 90),
        new(2, PlacementKind.North, [-0.2f, 0, 3, 1.8f, 3], new(289, 22.3f, 54), 315),
        new(3, PlacementKind.Pitched, [1, 1, 5, 3, 5], new(263, 10, -193), 270),
        new(4, PlacementKind.West, [0, 0, 3.5f, 3, 3], new(-328, 0, 12), 180),
        new(5, PlacementKind.North, [0, 0, 3, 3, 1.7f], new(-471, 0, 297), 0),
        new(6, PlacementKind.North, [0, 0, 3, 2.2f, 3], new(-83, 1.2f, 302), 90),
        new(7, PlacementKind.North, [0, 0, 3, 3, 2], new(351, 11.2f, 300), 90),
        new(8, PlacementKind.Pitched, [1, 1, 5, 3, 3.4f], new(205, 23, -43), 0),
        new(9, PlacementKind.West, [0, 0, 3.46f, 2, 3], new(-351, 0, -174), 180),
        new(10, PlacementKind.North, [0, 0, 3, 2, 2], new(-471, 0, 297), 0),
    ];

    public static RoutePlacement? Find(int route) => route is >= 1 and <= 10 ? All[route - 1] : null;
}
