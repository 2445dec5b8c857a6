using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// Lays out a route's four obstacle lists. All slots are spread evenly over the straight stretches
/// (never in a corner, a junction crossed straight on, the first metres after the spawn or the
/// garage approach). Groups take turns over the slots in proportion to their size, and each list
/// is ordered so that its first k entries are spread over the whole route for any k, alternating
/// sides: a level that shows few obstacles still gets a course that weaves.
/// </summary>
internal static class ObstacleLayout
{
    private const float ClearAfterSpawn = 20f;
    private const float ClearOfCorner = 6f;
    // A long truck leaves a corner wide and takes a while to straighten: keep the exit clear for longer.
    private const float ClearAfterCorner = 10f;
    private const float ClearOfCrossing = 10f;

    public static IReadOnlyList<IReadOnlyList<Obstacle>> Build(int route, RouteGeometry geo, IReadOnlyList<int> sizes,
        Func<Vector3, bool> isJunction, Func<float, float, float> ground)
    {
        var free = FreeStretches(geo, isJunction);
        var total = sizes.Sum();
        var usable = free.Sum(f => f.To - f.From);
        var spacing = usable / total;
        var groupOfSlot = AssignGroups(sizes, total);
        // Routes that leave from the same start put their slots out of step, so their courses differ.
        var phase = route <= 5 ? 0.5f : 0.3f;
        var slotsByGroup = sizes.Select(_ => new List<float>()).ToArray();
        for (var j = 0; j < total; j++)
            slotsByGroup[groupOfSlot[j]].Add(StationOf(free, (j + phase) * spacing));

        var lists = new IReadOnlyList<Obstacle>[sizes.Count];
        for (var g = 0; g < sizes.Count; g++)
        {
            var kind = ObstacleKind.ByGroup[g];
            var order = SpreadOrder(slotsByGroup[g]);
            // Sides alternate down each list, so whatever count a level shows, the line weaves.
            lists[g] = order.Select((slot, i) =>
                Place(route, g + 1, i, kind, geo, slotsByGroup[g][slot], (i + g) % 2 == 0 ? 1 : -1, ground)).ToArray();
        }
        return lists;
    }

    private static Obstacle Place(int route, int group, int index, ObstacleKind kind, RouteGeometry geo, float station, int side,
        Func<float, float, float> ground)
    {
        var (centre, heading) = geo.At(station);
        var right = Planar.Right(heading);
        var flat = Planar.Flat(centre) + right * (side * kind.Offset);
        var headingYaw = Planar.Yaw(heading);
        // Barriers and signs face the oncoming truck; parked vehicles face the way their side of the road runs.
        var faceYaw = kind == ObstacleKind.ParkedVehicle
            ? (side > 0 ? headingYaw : headingYaw + 180f)
            : kind == ObstacleKind.RoadWorks ? headingYaw : headingYaw + 180f;
        faceYaw %= 360f;
        var footprint = new Footprint(flat, faceYaw, kind.Width, kind.Length);
        return new Obstacle($"Route{route}_Obst{group}_{index + 1:00}", kind, group,
            new Vector3(flat.X, ground(flat.X, flat.Y), flat.Y), faceYaw, footprint, station, side);
    }

    /// <summary>Station ranges where obstacles may stand.</summary>
    internal static List<(float From, float To)> FreeStretches(RouteGeometry geo, Func<Vector3, bool> isJunction)
    {
        // The last three vertices are the spur's junction, the door and the parking spot.
        var spur = geo.Vertices.Count - 3;
        var end = geo.Stations[spur] - geo.Tangents[spur] - ClearOfCorner;
        var blocked = new List<(float From, float To)>();
        for (var i = 1; i < spur; i++)
        {
            var s = geo.Stations[i];
            if (geo.Tangents[i] > 0) blocked.Add((s - geo.Tangents[i] - ClearOfCorner, s + geo.Tangents[i] + ClearAfterCorner));
            else if (isJunction(geo.Vertices[i])) blocked.Add((s - ClearOfCrossing, s + ClearOfCrossing));
        }
        blocked.Sort();
        var free = new List<(float From, float To)>();
        var cursor = ClearAfterSpawn;
        foreach (var (from, to) in blocked)
        {
            if (from > cursor) free.Add((cursor, Math.Min(from, end)));
            cursor = Math.Max(cursor, to);
            if (cursor >= end) break;
        }
        if (cursor < end) free.Add((cursor, end));
        free.RemoveAll(f => f.To - f.From <= 0.5f);
        return free;
    }

    private static float StationOf(List<(float From, float To)> free, float distance)
    {
        foreach (var (from, to) in free)
        {
            if (distance <= to - from) return from + distance;
            distance -= to - from;
        }
        return free[^1].To;
    }

    /// <summary>Deals slots to groups so that each group's share is spread along the whole route.</summary>
    private static int[] AssignGroups(IReadOnlyList<int> sizes, int total)
    {
        var given = new int[sizes.Count];
        var result = new int[total];
        for (var j = 0; j < total; j++)
        {
            var best = -1;
            var bestDue = float.MinValue;
            for (var g = 0; g < sizes.Count; g++)
            {
                if (given[g] >= sizes[g]) continue;
                var due = sizes[g] * (j + 1f) / total - given[g];
                if (due > bestDue + 1e-6f) { best = g; bestDue = due; }
            }
            result[j] = best;
            given[best]++;
        }
        return result;
    }

    /// <summary>
    /// Orders a group's slots (given by station) so that every prefix is spread out: the first slot,
    /// then always the one farthest from all already taken. Any first k then leave no gap more than
    /// about twice the smallest.
    /// </summary>
    internal static int[] SpreadOrder(IReadOnlyList<float> stations)
    {
        var n = stations.Count;
        var order = new List<int>(n);
        var nearest = Enumerable.Repeat(float.MaxValue, n).ToArray();
        var taken = new bool[n];
        for (var pick = 0; pick < n; pick++)
        {
            var best = -1;
            for (var i = 0; i < n; i++)
                if (!taken[i] && (best < 0 || nearest[i] > nearest[best] + 1e-3f)) best = i;
            taken[best] = true;
            order.Add(best);
            for (var i = 0; i < n; i++) nearest[i] = Math.Min(nearest[i], MathF.Abs(stations[i] - stations[best]));
        }
        return order.ToArray();
    }
}
