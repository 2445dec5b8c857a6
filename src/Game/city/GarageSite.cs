using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// Where the garage building stands for a route. The building is a drive-in hall whose door faces
/// along its yaw: the door opening is <see cref="DoorOffset"/> metres in front of its position, and
/// the parking area (the trigger that ends the drive) is centred on the position itself, so a truck
/// must come right through the door to finish. The ground under the whole hall is at the position's y.
/// </summary>
/// <remarks>
/// The scene turns the building to (270, yaw, 0); its model is therefore authored lying down, roof
/// along local +z and door on local -y, so that after the turn the door faces along the yaw.
/// </remarks>
public sealed record GarageSite(IReadOnlyList<int> Routes, Vector3 Position, float Yaw)
{
    public const float HallWidth = 16f;
    public const float HallLength = 26f;
    public const float HallHeight = 8f;
    public const float DoorWidth = 9f;
    public const float DoorHeight = 6f;
    public const float DoorOffset = HallLength / 2;
    public const float ParkingWidth = 7f;
    public const float ParkingLength = 8f;
    public const float ParkingHeight = 4f;

    public Vector2 Forward => Planar.Forward(Yaw);

    /// <summary>The middle of the door opening, on the ground.</summary>
    public Vector3 Door => Position + new Vector3(Forward.X, 0, Forward.Y) * DoorOffset;

    public Footprint Hall => new(Planar.Flat(Position), Yaw, HallWidth, HallLength);

    public Footprint ParkingArea => new(Planar.Flat(Position), Yaw, ParkingWidth, ParkingLength);
}

/// <summary>The river that runs north to south through the west of the city; the streets cross it on bridges.</summary>
public sealed record River(IReadOnlyList<Vector2> Course, float Width, float BedHeight, float WaterHeight)
{
    public float Distance(Vector2 p) => Planar.DistanceToPolyline(p, Course);

    public bool Crosses(Vector2 a, Vector2 b)
    {
        // A street crosses when its middle runs over the water: cheap and exact enough for straight streets.
        for (var i = 0; i <= 20; i++)
            if (Distance(Vector2.Lerp(a, b, i / 20f)) < Width / 2) return true;
        return false;
    }
}

/// <summary>A park: grass and trees on a rectangle kept clear of streets and buildings.</summary>
public sealed record Park(string Name, Footprint Area);

/// <summary>A rounded grassy hill inside a park, added to the ground there.</summary>
public sealed record Hill(Vector2 Centre, float Radius, float Height)
{
    public float Rise(Vector2 p)
    {
        var d = Vector2.Distance(p, Centre) / Radius;
        if (d >= 1f) return 0f;
        var c = MathF.Cos(d * MathF.PI / 2);
        return Height * c * c;
    }
}

/// <summary>
/// A building: a box standing on its footprint from <see cref="BaseY"/> (the lowest ground under it,
/// so no corner floats) up to <see cref="Height"/> above that. <see cref="Style"/> picks the facade texture.
/// </summary>
public sealed record Building(string Name, Footprint Footprint, float BaseY, float Height, int Style)
{
    public float TopY => BaseY + Height;
}

/// <summary>A city block between streets, named for the map and for grouping buildings.</summary>
public sealed record Block(string Name, float MinX, float MinZ, float MaxX, float MaxZ);
