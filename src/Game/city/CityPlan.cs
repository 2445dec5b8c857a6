using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// The whole city as data: streets, junctions, blocks, buildings, parks and hills, the river, the
/// route points "A" .. "O", the garage site of every route and the ten routes. The scene builders
/// turn it into meshes and colliders; nothing here knows about scenes.
/// </summary>
public sealed class CityPlan
{
    public const string ArrowTargetName = "City_building_011";

    private readonly Terrain _terrain;
    private readonly HashSet<Vector3> _junctions;

    private CityPlan(IReadOnlyList<Street> streets, IReadOnlyList<Junction> junctions, IReadOnlyList<Block> blocks,
        IReadOnlyList<Building> buildings, IReadOnlyList<Park> parks, IReadOnlyList<Hill> hills, River river,
        IReadOnlyList<RoutePoint> points, IReadOnlyList<GarageSite> garages, IReadOnlyList<CityRoute> routes, Terrain terrain)
    {
        Streets = streets;
        Junctions = junctions;
        Blocks = blocks;
        Buildings = buildings;
        Parks = parks;
        Hills = hills;
        River = river;
        Points = points;
        Garages = garages;
        Routes = routes;
        _terrain = terrain;
        _junctions = junctions.Where(j => j.Ways >= 3).Select(j => j.Position).ToHashSet();
    }

    public IReadOnlyList<Street> Streets { get; }
    public IReadOnlyList<Junction> Junctions { get; }
    public IReadOnlyList<Block> Blocks { get; }
    public IReadOnlyList<Building> Buildings { get; }
    public IReadOnlyList<Park> Parks { get; }
    public IReadOnlyList<Hill> Hills { get; }
    public River River { get; }
    public IReadOnlyList<RoutePoint> Points { get; }

    /// <summary>The distinct garage sites; <see cref="CityRoute.Garage"/> gives a route's own.</summary>
    public IReadOnlyList<GarageSite> Garages { get; }

    /// <summary>Routes 1..10 in order.</summary>
    public IReadOnlyList<CityRoute> Routes { get; }

    public static (float MinX, float MaxX, float MinZ, float MaxZ) Bounds => BuildingLayout.Bounds;

    public CityRoute Route(int number) => Routes[number - 1];

    public RoutePoint Point(string tag) => Points.First(p => p.Tag == tag);

    public Building Building(string name) => Buildings.First(b => b.Name == name);

    /// <summary>The building the direction arrow turns towards; it carries an arrow on its roof too.</summary>
    public Building ArrowTarget => Building(ArrowTargetName);

    /// <summary>Where the arrow on the landmark's roof stands.</summary>
    public Vector3 ArrowMount => new(ArrowTarget.Footprint.Centre.X, ArrowTarget.TopY + 2f, ArrowTarget.Footprint.Centre.Y);

    /// <summary>Height of the ground (street surface, garage floor, park, river bed) at (x, z).</summary>
    public float GroundHeight(float x, float z) => _terrain.Height(x, z);

    /// <summary>Street surface height at (x, z), or null off the streets and sidewalks.</summary>
    public float? RoadHeight(float x, float z) => _terrain.RoadHeight(new Vector2(x, z));

    /// <summary>True when (x, z) is on a carriageway, or on a garage floor, with an optional inset from the kerb.</summary>
    public bool OnRoad(Vector2 p, float inset = 0f) =>
        Streets.Any(s => s.OnCarriageway(p, inset)) || Garages.Any(g => g.Hall.Contains(p, -inset));

    public bool IsJunction(Vector3 node) => _junctions.Contains(node);

    public static CityPlan Create()
    {
        var garages = RouteTable.Garages;
        var river = new River([new(-205, -340), new(-200, -200), new(-210, -60), new(-198, 60), new(-208, 200), new(-203, 410)],
            26f, -2.5f, -1f);
        var streets = StreetLayout.Build(garages, river);
        var junctions = streets.SelectMany(s => new[] { s.From, s.To }).GroupBy(p => p)
            .Select(g => new Junction(g.Key, g.Count())).Where(j => j.Ways >= 2).ToArray();
        var parks = new Park[]
        {
            new("Central Park", new(new(-85, 100), 0, 106, 56)),
            new("Orchard Park", new(new(-345, 100), 0, 126, 56)),
            new("Summit Park", new(new(297.5f, 160), 0, 160, 96)),
        };
        var hills = new Hill[]
        {
            new(new(-85, 100), 24, 6), new(new(-372, 100), 22, 5), new(new(-312, 98), 18, 3),
            new(new(305, 160), 40, 7), new(new(240, 172), 20, 4),
        };
        var terrain = new Terrain(streets, garages, hills, river);
        var joinSet = junctions.Where(j => j.Ways >= 3).Select(j => j.Position).ToHashSet();

        var points = new List<RoutePoint>();
        foreach (var (tag, at) in RouteTable.Starts)
            points.Add(new RoutePoint(tag, new Vector3(at.X, terrain.RoadHeight(new(at.X, at.Z)) ?? 0f, at.Z)));
        var routes = new List<CityRoute>();
        foreach (var row in RouteTable.Rows)
        {
            var garage = garages.First(g => g.Routes.Contains(row.Route));
            routes.Add(RouteBuilder.Build(row, points.First(p => p.Tag == row.Start), garage, terrain, joinSet.Contains));
            if (points.All(p => p.Tag != row.End)) points.Add(new RoutePoint(row.End, garage.Door));
        }
        points.Sort((a, b) => string.CompareOrdinal(a.Tag, b.Tag));

        var blocks = BuildingLayout.Blocks();
        var buildings = BuildingLayout.Build(blocks, streets, garages, parks, river, terrain);
        Name(buildings, routes[0]);
        return new CityPlan(streets, junctions, blocks, buildings, parks, hills, river, points, garages, routes, terrain);
    }

    /// <summary>Numbers the buildings, giving the landmark number 11: the tallest one beside route 1's climb.</summary>
    private static void Name(List<Building> buildings, CityRoute route)
    {
        var line = route.Line.Flat();
        var landmark = buildings
            .Where(b => Planar.DistanceToPolyline(b.Footprint.Centre, line) < 30f)
            .OrderByDescending(b => b.Height).First();
        buildings.Remove(landmark);
        buildings.Insert(11, landmark with { Height = Math.Max(landmark.Height, 30f) });
        for (var i = 0; i < buildings.Count; i++) buildings[i] = buildings[i] with { Name = $"City_building_{i:000}" };
    }
}
