/*
 * Turns one table row into a finished route by chaining its stages, each of which feeds the next.
 * The spawn pose opens the path, the row's street nodes follow, and the garage door and parking
 * spot close it. The geometry built from that path then places the obstacles, the driving line
 * bends round those obstacles, and the props are set from the same geometry.
 */
using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>Builds a route from its table row: spawn pose, path, obstacles, driving line and props.</summary>
internal static class RouteBuilder
{
    public const float SpawnAhead = 10f;
    public const float SpawnWest = 5f;
    public const float PitchDegrees = 5f;

    /// <summary>
    /// The path must end with door then parking spot, because RouteProps takes the second-last
    /// vertex as the door. RouteGeometry throws if two neighbouring points are too close for their
    /// corner arcs.
    /// </summary>
    public static CityRoute Build(RouteTable.Row row, RoutePoint start, GarageSite garage, Terrain terrain,
        Func<Vector3, bool> isJunction)
    {
        var spawn = SpawnOf(row.Facing, start.Position, terrain);
        var path = new List<Vector3> { spawn.Position };
        path.AddRange(row.Via.Select(v => StreetLayout.Node(v.X, v.Z)));
        path.Add(garage.Door);
        path.Add(garage.Position);
        var geo = new RouteGeometry(path);
        var lists = ObstacleLayout.Build(row.Route, geo, row.ListSizes, isJunction, terrain.Height);
        var line = DrivingLineBuilder.Build(geo, lists.SelectMany(l => l).ToArray(), terrain.Height);
        return new CityRoute(row.Route, row.Start, row.End, row.Facing, spawn, garage, path, line, lists,
            RouteProps.Build(geo, garage));
    }

    public static SpawnPose SpawnOf(SpawnFacing facing, Vector3 start, Terrain terrain)
    {
        var flat = facing == SpawnFacing.West
            ? new Vector2(start.X - SpawnWest, start.Z)
            : new Vector2(start.X, start.Z + SpawnAhead);
        // The height is sampled at the shifted point, not at the start, so a sloping street still
        // carries the truck; off the streets it falls back to the start's own height.
        var y = terrain.RoadHeight(flat) ?? start.Y;
        return facing switch
        {
            SpawnFacing.West => new SpawnPose(new Vector3(flat.X, y, flat.Y), 270f, 0f),
            SpawnFacing.Pitched => new SpawnPose(new Vector3(flat.X, y, flat.Y), 0f, PitchDegrees),
            _ => new SpawnPose(new Vector3(flat.X, y, flat.Y), 0f, 0f),
        };
    }
}

/// <summary>
/// The decorations of a route: an arrow on the sidewalk before every turn pointing the way to go,
/// a sign by the spawn, and cones funnelling the last stretch to the garage door.
/// </summary>
internal static class RouteProps
{
    private const float SidewalkMiddle = StreetLayout.Width / 2 + StreetLayout.Sidewalk / 2;

    public static IReadOnlyList<RouteProp> Build(RouteGeometry geo, GarageSite garage)
    {
        var props = new List<RouteProp>();
        var (start, heading) = geo.At(6f);
        props.Add(Beside(start, heading, 1, SidewalkMiddle, "sign", Planar.Yaw(-heading)));
        foreach (var (from, _, v) in geo.Arcs())
        {
            // The door is the second-last vertex, so a corner there gets no arrow.
            if (v >= geo.Vertices.Count - 2) continue;
            var at = from - 12f;
            // An arc starting at station 137 puts its arrow at 125; one starting before 16 is
            // skipped as too close to the spawn.
            if (at < 4f) continue;
            var (p, h) = geo.At(at);
            // Stand on the outside of the turn, where the driver looks.
            var outside = geo.Turns[v] > 0 ? -1 : 1;
            props.Add(Beside(p, h, outside, SidewalkMiddle, "arrow", Planar.Yaw(geo.Directions[v])));
        }
        var doorStation = geo.Stations[^2];
        foreach (var back in new[] { 10f, 5f })
        {
            var (p, h) = geo.At(doorStation - back);
            props.Add(Beside(p, h, 1, 4.8f, "cone", Planar.Yaw(h)));
            props.Add(Beside(p, h, -1, 4.8f, "cone", Planar.Yaw(h)));
        }
        return props;
    }

    private static RouteProp Beside(Vector3 centre, Vector2 heading, int side, float offset, string kind, float yaw)
    {
        var r = Planar.Right(heading) * (side * offset);
        // The sidewalk offset of 7 m exceeds the 5.5 m half carriageway and is raised by the kerb;
        // cones at 4.8 m stay on the asphalt.
        var lift = offset > StreetLayout.Width / 2 ? Street.KerbHeight : 0f;
        return new RouteProp(kind, new Vector3(centre.X + r.X, centre.Y + lift, centre.Z + r.Y), yaw);
    }
}
