/*
 * Checks the planned obstacles as plain geometry, with no scene built. Each theory takes a route
 * number, fetches that route from the shared plan and measures its obstacles on the flat ground
 * plane, where a Vector2's Y holds the world's Z. Groups are numbered 1 to 4, and since any number
 * from the front of a list may be shown, the order within a list is tested as well as the
 * positions. WidestGap does the interval arithmetic for the open-lane test.
 */
using System.Numerics;
using Haulmere.Game.City;
using Xunit.Abstractions;

namespace Haulmere.Game.Tests.City;

/// <summary>The four obstacle lists of every route: long enough, on the road, passable, and a course for any count.</summary>
public class ObstacleListTests(ITestOutputHelper output)
{
    private const float Lane = 4.5f;
    private const float Clearance = 1.5f;

    private static CityPlan City => Plan.City;

    public static TheoryData<int> Routes => Plan.RouteNumbers;

    /// <summary>The most any level shows of each group, per route.</summary>
    public static TheoryData<int, int[]> Largest => new()
    {
        { 1, [13, 17, 6, 6] }, { 2, [7, 9, 9, 8] }, { 3, [15, 8, 6, 4] }, { 4, [10, 5, 6, 4] }, { 5, [14, 21, 12, 8] },
        { 6, [9, 4, 4, 8] }, { 7, [13, 4, 4, 7] }, { 8, [16, 12, 15, 10] }, { 9, [10, 5, 3, 4] }, { 10, [28, 12, 10, 8] },
    };

    [Theory, MemberData(nameof(Largest))]
    public void Each_list_holds_at_least_the_most_a_level_shows_and_one_kind(int number, int[] largest)
    {
        var route = City.Route(number);
        string[] tags = ["barrier", "vlc", "otherobstacle", "stop"];
        for (var g = 1; g <= 4; g++)
        {
            Assert.True(route.Obstacles(g).Count >= largest[g - 1], $"route {number} group {g}: {route.Obstacles(g).Count}");
            Assert.All(route.Obstacles(g), o => Assert.Equal(tags[g - 1], o.Tag));
        }
        Assert.Equal(route.AllObstacles.Count(), route.AllObstacles.Select(o => o.Name).Distinct().Count());
    }

    [Theory, MemberData(nameof(Routes))]
    public void Every_obstacle_stands_on_the_carriageway_at_road_height(int number)
    {
        foreach (var o in City.Route(number).AllObstacles)
        {
            foreach (var c in o.Footprint.Corners())
                Assert.True(City.OnRoad(c), $"{o.Name} corner {c} is off the road");
            var flat = Planar.Flat(o.Position);
            Assert.Equal(City.GroundHeight(flat.X, flat.Y), o.Position.Y, 0.01f);
        }
    }

    [Theory, MemberData(nameof(Routes))]
    public void With_every_obstacle_out_a_lane_of_four_and_a_half_metres_stays_open(int number)
    {
        var route = City.Route(number);
        var obstacles = route.AllObstacles.ToArray();
        var narrowest = float.MaxValue;
        // Walk the line and, at each point, cut across the street: what is left between kerbs and obstacles?
        foreach (var p in route.Line.Points)
        {
            var flat = Planar.Flat(p.Position);
            // More than one street may hold the point, so the one whose centre line is nearest is
            // measured. Points on no carriageway give null and are skipped.
            var street = City.Streets.Where(s => s.OnCarriageway(flat)).MinBy(s => s.DistanceTo(flat, out _));
            if (street is null) continue;
            var right = Planar.Right(street.Direction);
            street.DistanceTo(flat, out var t);
            var axis = Vector2.Lerp(street.A, street.B, t);
            var blocked = new List<(float From, float To)>();
            foreach (var o in obstacles)
            {
                var corners = o.Footprint.Corners();
                var along = corners.Select(c => Vector2.Dot(c - axis, street.Direction)).ToArray();
                // Only obstacles reaching into a slice one metre thick around the point count: one
                // lying 0.7 to 2.7 m ahead is skipped. Those that do count block their full width,
                // even if only a corner is in the slice.
                if (along.Min() > 0.5f || along.Max() < -0.5f) continue;
                var across = corners.Select(c => Vector2.Dot(c - axis, right)).ToArray();
                blocked.Add((across.Min(), across.Max()));
            }
            if (blocked.Count == 0) continue;
            narrowest = Math.Min(narrowest, WidestGap(-street.Width / 2, street.Width / 2, blocked));
        }
        output.WriteLine($"route {number}: narrowest open lane {narrowest:F2} m");
        Assert.True(narrowest >= Lane, $"route {number}: lane narrows to {narrowest:F2} m");
    }

    [Theory, MemberData(nameof(Routes))]
    public void Driving_line_keeps_clear_of_every_obstacle(int number)
    {
        var route = City.Route(number);
        var line = route.Line.Flat();
        var closest = float.MaxValue;
        // Nine samples per segment, both ends included, because an obstacle could stand nearer to
        // the middle of a long segment than to either end.
        foreach (var o in route.AllObstacles)
        for (var i = 0; i + 1 < line.Count; i++)
        for (var k = 0; k <= 8; k++)
            closest = Math.Min(closest, o.Footprint.Distance(Vector2.Lerp(line[i], line[i + 1], k / 8f)));
        output.WriteLine($"route {number}: closest pass {closest:F2} m");
        Assert.True(closest >= Clearance, $"route {number}: passes {closest:F2} m from an obstacle");
    }

    [Theory, MemberData(nameof(Routes))]
    public void Any_first_few_of_a_list_spread_over_the_route_on_both_sides(int number)
    {
        var route = City.Route(number);
        var all = route.AllObstacles.Select(o => o.Station).ToArray();
        // The span runs from the first to the last obstacle of all four groups together, so each
        // group is held to the same stretch.
        var span = all.Max() - all.Min();
        for (var g = 1; g <= 4; g++)
        {
            var list = route.Obstacles(g);
            // Starts at 2 because a single obstacle has no gap, and Min would throw on the empty
            // array. With a span of 300 m, the first 10 may stand no closer than 300 / 10 / 4 =
            // 7.5 m and leave no hole over 3 * 300 / 9 + 45 = 145 m.
            for (var k = 2; k <= list.Count; k++)
            {
                var shown = list.Take(k).Select(o => o.Station).Order().ToArray();
                var gaps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToArray();
                // No bunching: the first k never crowd closer than a quarter of an even share of the route.
                Assert.True(gaps.Min() >= span / k / 4f - 0.01f, $"route {number} group {g}: first {k} bunch ({gaps.Min():F1} m)");
                // And they cover it: no hole longer than about three even shares (plus a corner, where none stand).
                Assert.True(gaps.Max() <= 3f * span / (k - 1) + 45f, $"route {number} group {g}: first {k} leave a {gaps.Max():F0} m hole");
            }
            if (list.Count >= 4) Assert.Contains(list.Take(4), o => o.Side > 0);
            if (list.Count >= 4) Assert.Contains(list.Take(4), o => o.Side < 0);
        }
    }

    [Fact]
    public void Routes_that_share_a_start_and_a_garage_differ_in_their_obstacles()
    {
        foreach (var (a, b) in new[] { (1, 6), (5, 10) })
        {
            var pa = City.Route(a).AllObstacles.Select(o => Planar.Flat(o.Position)).ToArray();
            var others = City.Route(b).AllObstacles.ToArray();
            var shared = others.Count(o => pa.Any(p => Vector2.Distance(p, Planar.Flat(o.Position)) < 1f));
            // Strictly under a tenth: of 40 obstacles, 3 shared spots pass and 4 fail.
            Assert.True(shared * 10 < others.Length, $"routes {a} and {b} share {shared} obstacle spots");
        }
    }

    private static float WidestGap(float from, float to, List<(float From, float To)> blocked)
    {
        var widest = 0f;
        var cursor = from;
        // Sweeps from kerb to kerb with cursor at the furthest point blocked so far, which needs
        // the intervals sorted by start. From -5 to 5 with (-4, -2) and (-3, 1), the gaps are 1,
        // then -1 for the overlap, then 4 after the loop, so 4 is returned.
        foreach (var (a, b) in blocked.OrderBy(x => x.From))
        {
            widest = Math.Max(widest, Math.Min(a, to) - cursor);
            cursor = Math.Max(cursor, b);
        }
        return Math.Max(widest, to - cursor);
    }
}
