using System.Numerics;

namespace Haulmere.Game.Content.City;

/// <summary>
/// Lays out a route's four obstacle lists. All slots are spread evenly over the straight stretches
/// (never in a corner, a junction crossed straight on, the first metres after the spawn or the
/// garage approach), alternating sides along the route. Groups take turns over the slots in
/// proportion to their size, and each list is ordered so that its first k entries are spread
/// over the whole route for any k: a level that shows few obstacles still gets a course.
/// </summary>
internal static class ObstacleLayout
{
    private const float ClearAfterSpawn = 20f;
    private const float ClearOfCorner = 6f;
    private const float ClearOfCrossing = 10f;

    public static IReadOnlyList<IReadOnlyList<Obstacle>> Build(int route, RouteGeometry geo, IReadOnlyList<int> sizes,
        Func<Vector3, bool> isJunction)
    {
        var free = FreeStretches(geo, isJunction);
        var total = sizes.Sum();
        var usable = free.Sum(f => f.To - f.From);
        var spacing = usable / total;
        var groupOfSlot = AssignGroups(sizes, total);
        var slotsByGroup = sizes.Select(_ => new List<(float Station, int Side)>()).ToArray();
        for (var j = 0; j < total; j++)
            slotsByGroup[groupOfSlot[j]].Add((StationOf(free, (j + 0.5f) * spacing), j % 2 == 0 ? 1 : -1));

        var lists = new IReadOnlyList<Obstacle>[sizes.Count];
        for (var g = 0; g < sizes.Count; g++)
        {
            var kind = ObstacleKind.ByGroup[g];
            var order = SpreadOrder(slotsByGroup[g].Count);
            lists[g] = order.Select((slot, i) =>
            {
                var (station, side) = slotsByGroup[g][slot];
                return Place(route, g + 1, i, kind, geo, station, side);
            }).ToArray();
        }
        return lists;
    }

    private static Obstacle Place(int route, int group, int index, ObstacleKind kind, RouteGeometry geo, float station, int side)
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
            new Vector3(flat.X, centre.Y, flat.Y), faceYaw, footprint, station, side);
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
            if (geo.Tangents[i] > 0) blocked.Add((s - geo.Tangents[i] - ClearOfCorner, s + geo.Tangents[i] + ClearOfCorner));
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
    /// Slot indices 0..n-1 in van der Corput order (0, 1/2, 1/4, 3/4, ... of the list): any prefix of
    /// the order covers the route about evenly.
    /// </summary>
    internal static int[] SpreadOrder(int n)
    {
        var order = new List<int>(n);
        var taken = new bool[n];
        for (var k = 0; order.Count < n; k++)
        {
            var slot = (int)(Radical(k) * n);
            if (taken[slot])
            {
                // Two fractions landed in one slot: take the nearest free one instead.
                var alt = Enumerable.Range(0, n).Where(i => !taken[i]).OrderBy(i => Math.Abs(i - slot)).First();
                slot = alt;
            }
            taken[slot] = true;
            order.Add(slot);
        }
        return order.ToArray();
    }

    private static double Radical(int k)
    {
        double r = 0, f = 0.5;
        for (; k > 0; k >>= 1, f /= 2) if ((k & 1) != 0) r += f;
        return r;
    }
}
