/*
 * Holds each route's driving line to what a long truck can follow, using only the points in the
 * shared plan and no physics. The tests look in turn at total length, slope, curve radius, the
 * straight run out of the spawn, the way in through the garage door, and the road underneath.
 * Heading checks compare unit vectors by dot product, where 0.999 allows about 2.6 degrees.
 */
using System.Numerics;
using Haulmere.Game.City;
using Xunit.Abstractions;

namespace Haulmere.Game.Tests.City;

/// <summary>Every route is a drive a laden truck can make: length, slopes, curves, start and finish.</summary>
public class RouteDriveTests(ITestOutputHelper output)
{
    private static CityPlan City => Plan.City;

    public static TheoryData<int> Routes => Plan.RouteNumbers;

    [Theory, MemberData(nameof(Routes))]
    public void Route_is_between_320_and_550_metres_of_driving(int number)
    {
        var length = City.Route(number).Line.Length;
        output.WriteLine($"route {number}: {length:F1} m");
        Assert.InRange(length, 320f, 550f);
    }

    [Theory, MemberData(nameof(Routes))]
    public void No_stretch_of_the_line_is_steeper_than_ten_percent(int number)
    {
        var points = City.Route(number).Line.Points;
        var worst = 0f;
        // Grades over 4 m windows: what the wheels feel, not the rounding between samples.
        for (var i = 0; i < points.Count; i++)
        for (var j = i + 1; j < points.Count; j++)
        {
            var run = Vector2.Distance(Planar.Flat(points[i].Position), Planar.Flat(points[j].Position));
            // The first later point at least 4 m away closes the window, and the break moves on to
            // the next start. A rise of 0.3 m over 4 m gives 7.5 percent. Starts near the end that
            // have no point so far away add nothing.
            if (run < 4f) continue;
            worst = Math.Max(worst, MathF.Abs(points[j].Position.Y - points[i].Position.Y) / run);
            break;
        }
        output.WriteLine($"route {number}: steepest {worst:P1}");
        Assert.InRange(worst, 0f, 0.10f);
    }

    [Theory, MemberData(nameof(Routes))]
    public void Curves_are_never_tighter_than_twelve_metres(int number)
    {
        var pts = City.Route(number).Line.Flat();
        var tightest = float.MaxValue;
        var where = Vector2.Zero;
        for (var i = 1; i + 1 < pts.Count; i++)
        {
            var r = Circumradius(pts[i - 1], pts[i], pts[i + 1]);
            if (r < tightest) (tightest, where) = (r, pts[i]);
        }
        output.WriteLine($"route {number}: tightest radius {tightest:F1} m at {where}");
        Assert.True(tightest >= 12f, $"radius {tightest:F1} m at {where}");
    }

    [Theory, MemberData(nameof(Routes))]
    public void Line_starts_at_the_spawn_and_leaves_the_way_the_truck_faces(int number)
    {
        var route = City.Route(number);
        var start = City.Point(route.Start).Position;
        // The line begins a little ahead of the spawn point: 5 m towards negative X when facing
        // west, otherwise 10 m towards positive Z.
        var expected = route.Facing == SpawnFacing.West ? new Vector2(start.X - 5, start.Z) : new Vector2(start.X, start.Z + 10);
        var first = route.Line.Points[0].Position;
        Assert.True(Vector2.Distance(expected, Planar.Flat(first)) < 0.01f, $"line starts at {first}");
        Assert.Equal(City.GroundHeight(first.X, first.Z), first.Y, 0.05f);

        var facing = Planar.Forward(route.Facing == SpawnFacing.West ? 270 : 0);
        // The first 20 m run straight ahead: room for the trailer to follow before any swing or turn.
        foreach (var p in route.Line.Points.Skip(1).TakeWhile(p => Vector2.Distance(Planar.Flat(p.Position), Planar.Flat(first)) < 20f))
        {
            // The first point is skipped above because normalising its zero offset would give NaN,
            // and TakeWhile stops at 20 m, so a line that later returns near the spawn is not
            // judged.
            var d = Vector2.Normalize(Planar.Flat(p.Position) - Planar.Flat(first));
            Assert.True(Vector2.Dot(d, facing) > 0.999f, $"point {p.Position} is off the spawn's heading");
        }
    }

    [Theory, MemberData(nameof(Routes))]
    public void Line_enters_through_the_door_and_ends_in_the_parking_area(int number)
    {
        var route = City.Route(number);
        var line = route.Line.Points;
        var end = Planar.Flat(line[^1].Position);
        Assert.True(route.Garage.ParkingArea.Contains(end), $"line ends at {end}");
        Assert.Equal(route.Garage.Position.Y, line[^1].Position.Y, 0.01f);
        // The last 13 m inside the hall run straight in along the door's axis.
        var inward = -route.Garage.Forward;
        var door = Planar.Flat(route.Garage.Door);
        var inside = line.Where(p => route.Garage.Hall.Contains(Planar.Flat(p.Position))).ToArray();
        // Without this the loop below would pass on an empty array.
        Assert.NotEmpty(inside);
        foreach (var p in inside)
        {
            var local = route.Garage.Hall.Local(Planar.Flat(p.Position));
            Assert.True(MathF.Abs(local.X) < 0.05f, $"inside the hall the line is {local.X:F2} m off its axis");
        }
        // The approach is judged from the last point still outside, so the truck meets the door
        // square on rather than turning through it.
        var beforeDoor = line.Last(p => !route.Garage.Hall.Contains(Planar.Flat(p.Position)));
        Assert.True(Vector2.Dot(Vector2.Normalize(door - Planar.Flat(beforeDoor.Position)), inward) > 0.999f);
    }

    [Theory, MemberData(nameof(Routes))]
    public void Line_stays_on_the_carriageway_at_the_height_of_the_ground(int number)
    {
        foreach (var p in City.Route(number).Line.Points)
        {
            var flat = Planar.Flat(p.Position);
            Assert.True(City.OnRoad(flat, inset: 1.2f), $"route {number} leaves the road at {p.Position}");
            Assert.True(MathF.Abs(City.GroundHeight(flat.X, flat.Y) - p.Position.Y) < 0.25f,
                $"route {number} at {p.Position}: ground {City.GroundHeight(flat.X, flat.Y):F2}");
        }
    }

    [Fact]
    public void Routes_that_share_a_start_and_a_garage_take_different_roads()
    {
        foreach (var (a, b) in new[] { (1, 6), (5, 10) })
        {
            var la = City.Route(a).Line.Flat();
            var lb = City.Route(b).Line.Flat();
            Assert.Equal(City.Route(a).Garage, City.Route(b).Garage);
            // Takes the point of the first line that lies furthest from the second, so the two may
            // share streets as long as they part somewhere.
            var apart = la.Max(p => Planar.DistanceToPolyline(p, lb));
            Assert.True(apart > 50f, $"routes {a} and {b} never part by more than {apart:F0} m");
        }
    }

    private static float Circumradius(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = Vector2.Distance(a, b);
        var bc = Vector2.Distance(b, c);
        var ca = Vector2.Distance(c, a);
        // Twice the triangle's area, from the cross product. The radius is the product of the
        // sides over four times the area, hence the factor 2 below: sides 3, 4 and 5 give 60 / (2
        // * 12) = 2.5. Points in a straight line have no area and return MaxValue, so they never
        // count as tightest.
        var area2 = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        return area2 < 1e-6f ? float.MaxValue : ab * bc * ca / (2 * area2);
    }
}
