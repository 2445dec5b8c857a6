using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// Where the truck is put at a route's start, on the ground: position, yaw and nose-up pitch in
/// degrees. The level lifts each truck above this by its own amount.
/// </summary>
public readonly record struct SpawnPose(Vector3 Position, float Yaw, float Pitch)
{
    public Vector2 Forward => Planar.Forward(Yaw);
}

/// <summary>
/// One of the ten routes: its start and end tags, the spawn pose, the garage it ends in, the centre
/// polyline through the streets it takes, the driving line, the four obstacle lists (groups 1..4 in
/// order) and the props shown with <see cref="ElementsName"/>.
/// </summary>
public sealed record CityRoute(int Number, string Start, string End, SpawnFacing Facing, SpawnPose Spawn, GarageSite Garage,
    IReadOnlyList<Vector3> Path, DrivingLine Line, IReadOnlyList<IReadOnlyList<Obstacle>> ObstacleLists,
    IReadOnlyList<RouteProp> Props)
{
    public string ElementsName => $"Route{Number}_Elements";

    /// <summary>The list that fills the level field Route{N}_Obst{group}, group 1..4.</summary>
    public IReadOnlyList<Obstacle> Obstacles(int group) => ObstacleLists[group - 1];

    public IEnumerable<Obstacle> AllObstacles => ObstacleLists.SelectMany(l => l);
}

/// <summary>A route point scene object, found by its tag "A" .. "O".</summary>
public sealed record RoutePoint(string Tag, Vector3 Position);
