using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// What each obstacle group is made of. Sizes are the footprint on the road, <see cref="Width"/>
/// across the street and <see cref="Length"/> along it; every kind keeps its inner edge
/// <see cref="InnerEdge"/> m from the street's centre so a lane stays open beside it.
/// </summary>
public sealed record ObstacleKind(string Tag, float Width, float Length, float Height)
{
    public const float InnerEdge = 3.0f;

    public static readonly ObstacleKind Barrier = new("barrier", 2.4f, 0.6f, 1.1f);
    public static readonly ObstacleKind ParkedVehicle = new("vlc", 2.0f, 4.6f, 1.6f);
    public static readonly ObstacleKind RoadWorks = new("otherobstacle", 2.4f, 3.0f, 1.0f);
    public static readonly ObstacleKind StopSign = new("stop", 0.8f, 0.8f, 2.3f);

    /// <summary>The kind of obstacle group 1..4.</summary>
    public static readonly IReadOnlyList<ObstacleKind> ByGroup = [Barrier, ParkedVehicle, RoadWorks, StopSign];

    /// <summary>Distance of the obstacle's centre from the street's centre line.</summary>
    public float Offset => InnerEdge + Width / 2;
}

/// <summary>
/// One obstacle of a route's group list. <see cref="Position"/> is on the road surface;
/// <see cref="Yaw"/> is the way the object faces; <see cref="Footprint"/> is what the truck must miss.
/// <see cref="Station"/> (metres along the route) and <see cref="Side"/> (+1 right, -1 left of the
/// driving direction) say where it stands on the route.
/// </summary>
public sealed record Obstacle(string Name, ObstacleKind Kind, int Group, Vector3 Position, float Yaw, Footprint Footprint,
    float Station, int Side)
{
    public string Tag => Kind.Tag;
}

/// <summary>A route decoration (direction arrow, cone, sign) shown with its route's elements.</summary>
public sealed record RouteProp(string Kind, Vector3 Position, float Yaw);
