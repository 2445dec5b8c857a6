/*
 * Checks that the generated parts of the city agree with one another, reading them from the shared
 * Plan.City. GroundHeight is the common measure: garages, street nodes, route starts, buildings
 * and hills are each compared with it. Flat tests work on X and Z alone, so the Y of a 2D point
 * stands for world Z. Moving a street, garage or park can therefore break several of these tests
 * at once.
 */
using System.Numerics;
using Haulmere.Game.City;

namespace Haulmere.Game.Tests.City;

/// <summary>The city around the routes: streets, heights, garages, points, buildings and parks fit together.</summary>
public class CityLayoutTests
{
    private static CityPlan City => Plan.City;

    /// <summary>
    /// Columns are route, x, ground height, z and yaw. Routes 1 and 6 share a garage pose, as do 5
    /// and 10.
    /// </summary>
    public static TheoryData<int, float, float, float, float> GarageTable => new()
    {
        { 1, -83, 1.2f, 302, 90 }, { 2, 289, 22.3f, 54, 315 }, { 3, 263, 10, -193, 270 }, { 4, -328, 0, 12, 180 },
        { 5, -471, 0, 297, 0 }, { 6, -83, 1.2f, 302, 90 }, { 7, 351, 11.2f, 300, 90 }, { 8, 205, 23, -43, 0 },
        { 9, -351, 0, -174, 180 }, { 10, -471, 0, 297, 0 },
    };

    [Theory, MemberData(nameof(GarageTable))]
    public void Each_garage_stands_where_its_route_puts_it_on_level_ground(int route, float x, float y, float z, float yaw)
    {
        var garage = City.Route(route).Garage;
        Assert.Equal(new Vector3(x, y, z), garage.Position);
        Assert.Equal(yaw, garage.Yaw);
        // Hall corners, door and standing point must lie within a centimetre of the garage's own
        // height, so the hall has no slope or step.
        foreach (var c in garage.Hall.Corners().Append(Planar.Flat(garage.Door)).Append(Planar.Flat(garage.Position)))
            Assert.Equal(y, City.GroundHeight(c.X, c.Y), 0.01f);
        // The hall is empty of buildings and reached by a street ending at its door.
        Assert.DoesNotContain(City.Buildings, b => b.Footprint.Corners().Any(c => garage.Hall.Contains(c)));
        // The door is compared with the street's To end, so the street has to be laid towards the
        // garage.
        Assert.Contains(City.Streets, s => s.To == garage.Door);
    }

    [Fact]
    public void No_street_is_steeper_than_a_laden_truck_can_climb()
    {
        var steepest = City.Streets.MaxBy(s => s.Grade)!;
        Assert.True(steepest.Grade <= 0.09f, $"{steepest.Name} climbs {steepest.Grade:P1}");
        // Without a street above 8 percent, a flattened city would pass the limit of 9 metres per
        // 100 unnoticed.
        Assert.Contains(City.Streets, s => s.Grade > 0.08f);
        Assert.Contains(City.Streets, s => s.IsBridge);
    }

    [Fact]
    public void Ground_meets_every_street_node_and_the_hill_district_reaches_23_metres()
    {
        foreach (var s in City.Streets)
        foreach (var node in new[] { s.From, s.To })
            Assert.Equal(node.Y, City.GroundHeight(node.X, node.Z), 0.01f);
        Assert.Equal(23f, City.Streets.Max(s => Math.Max(s.From.Y, s.To.Y)), 0.01f);
        Assert.True(City.GroundHeight(-205, -200) < City.River.WaterHeight, "the river bed lies under water");
    }

    [Fact]
    public void Points_A_to_O_exist_with_starts_on_the_road_and_ends_at_garage_doors()
    {
        Assert.Equal("ABCDEFGHIJKLMNO".Select(c => c.ToString()), City.Points.Select(p => p.Tag));
        foreach (var route in City.Routes)
        {
            var start = City.Point(route.Start).Position;
            Assert.True(City.OnRoad(new Vector2(start.X, start.Z)), $"{route.Start} is off the road");
            Assert.Equal(City.GroundHeight(start.X, start.Z), start.Y, 0.01f);
            // The end point has to equal the door exactly, while the start above may differ from
            // the ground by a centimetre.
            Assert.Equal(route.Garage.Door, City.Point(route.End).Position);
        }
    }

    [Fact]
    public void Pitched_starts_stand_on_a_five_degree_climb()
    {
        foreach (var route in City.Routes.Where(r => r.Facing == SpawnFacing.Pitched))
        {
            var s = route.Spawn.Position;
            // Height is sampled 4 m either side along Z, so 5 degrees means a rise of about 0.70 m
            // over 8 m.
            var rise = City.GroundHeight(s.X, s.Z + 4) - City.GroundHeight(s.X, s.Z - 4);
            Assert.Equal(5f, MathF.Atan2(rise, 8f) * 180f / MathF.PI, 0.2f);
            Assert.Equal(5f, route.Spawn.Pitch);
        }
    }

    [Fact]
    public void Buildings_keep_off_streets_parks_the_river_and_each_other()
    {
        var buildings = City.Buildings;
        // Guards the checks below, which would pass on an empty list.
        Assert.True(buildings.Count > 300, $"only {buildings.Count} buildings");
        foreach (var b in buildings)
        {
            // Distance is taken to the street's centre line, so anything nearer than HalfBand
            // stands in the street's strip.
            Assert.DoesNotContain(City.Streets, s => b.Footprint.DistanceToSegment(s.A, s.B) < s.HalfBand);
            Assert.DoesNotContain(City.Parks, p => b.Footprint.Corners().Any(c => p.Area.Contains(c)));
            Assert.True(b.Footprint.Corners().All(c => City.River.Distance(c) > City.River.Width / 2));
            // The base may sink into the ground but not hang above it, so on a slope it has to
            // start at or below the lowest corner.
            Assert.True(b.Footprint.Corners().All(c => City.GroundHeight(c.X, c.Y) >= b.BaseY - 0.01f), $"{b.Name} floats");
        }
        for (var i = 0; i < buildings.Count; i++)
        for (var j = i + 1; j < buildings.Count; j++)
            Assert.False(buildings[i].Footprint.Corners().Any(c => buildings[j].Footprint.Contains(c)),
                $"{buildings[i].Name} overlaps {buildings[j].Name}");
        // Buildings are fetched by name, as the landmark is below, so a name must point to one
        // building.
        Assert.Equal(buildings.Count, buildings.Select(b => b.Name).Distinct().Count());
    }

    [Fact]
    public void The_arrow_landmark_is_a_tall_building_beside_a_route()
    {
        var landmark = City.Building("City_building_011");
        Assert.Same(landmark, City.ArrowTarget);
        Assert.True(landmark.Height >= 30f);
        // Measured from the centre of the landmark's footprint to the closest of the route lines.
        var nearest = City.Routes.Min(r => Planar.DistanceToPolyline(landmark.Footprint.Centre, r.Line.Flat()));
        Assert.True(nearest < 40f, $"landmark is {nearest:F0} m from the nearest route");
        Assert.True(City.ArrowMount.Y > landmark.TopY);
    }

    [Fact]
    public void Hills_rise_inside_parks_and_leave_the_streets_alone()
    {
        foreach (var hill in City.Hills)
        {
            Assert.Contains(City.Parks, p => p.Area.Contains(hill.Centre));
            // The hill's whole circle must clear the street strip: radius 20 and half band 6 would
            // need 26 m between hill centre and centre line.
            Assert.DoesNotContain(City.Streets, s => s.DistanceTo(hill.Centre, out _) < hill.Radius + s.HalfBand);
            // A 10 m hill has to bring the ground at its centre above 8 m.
            Assert.True(City.GroundHeight(hill.Centre.X, hill.Centre.Y) > hill.Height * 0.8f);
        }
    }

    [Fact]
    public void Every_route_has_props_for_its_elements_object()
    {
        foreach (var route in City.Routes)
        {
            // The same name pattern is expected of the route catalogue, for example
            // Route10_Elements.
            Assert.Equal($"Route{route.Number}_Elements", route.ElementsName);
            Assert.Contains(route.Props, p => p.Kind == "arrow");
            Assert.Contains(route.Props, p => p.Kind == "cone");
            var line = route.Line.Flat();
            // Cones stay more than 3 m from the route line, which leaves a clear lane along it.
            foreach (var cone in route.Props.Where(p => p.Kind == "cone"))
                Assert.True(Planar.DistanceToPolyline(Planar.Flat(cone.Position), line) > 3f);
        }
    }
}
