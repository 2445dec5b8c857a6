using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// A route's centre polyline from the spawn to the parking spot, with its stations (metres along the
/// polyline) and the corner each inner vertex gets. Corners are circular arcs tangent to both streets:
/// 13 m radius for real turns, 20 m for bends, which keeps them on the junction's asphalt and lets a
/// 12 m truck with its trailer through.
/// </summary>
internal sealed class RouteGeometry
{
    public const float TurnRadius = 13f;
    public const float BendRadius = 20f;

    public RouteGeometry(IReadOnlyList<Vector3> vertices)
    {
        Vertices = vertices;
        var n = vertices.Count;
        Stations = new float[n];
        Directions = new Vector2[n - 1];
        Tangents = new float[n];
        Turns = new float[n];
        for (var i = 0; i + 1 < n; i++)
        {
            var d = Planar.Flat(vertices[i + 1]) - Planar.Flat(vertices[i]);
            Directions[i] = Vector2.Normalize(d);
            Stations[i + 1] = Stations[i] + d.Length();
        }
        for (var i = 1; i + 1 < n; i++)
        {
            var turn = Planar.TurnDegrees(Directions[i - 1], Directions[i]);
            Turns[i] = turn;
            if (MathF.Abs(turn) < 1f) continue;
            var radius = MathF.Abs(turn) > 60f ? TurnRadius : BendRadius;
            Tangents[i] = radius * MathF.Tan(MathF.Abs(turn) * MathF.PI / 360f);
        }
        for (var i = 0; i + 1 < n; i++)
        {
            var room = Stations[i + 1] - Stations[i] - Tangents[i] - Tangents[i + 1];
            if (room < 2f)
                throw new InvalidOperationException(
                    $"Route vertex {i} to {i + 1} is {Stations[i + 1] - Stations[i]:F1} m, too short for its corners.");
        }
    }

    public IReadOnlyList<Vector3> Vertices { get; }
    public float[] Stations { get; }
    public Vector2[] Directions { get; }

    /// <summary>Tangent length of each vertex's corner arc (0 where the route runs straight on).</summary>
    public float[] Tangents { get; }

    /// <summary>Signed turn at each vertex in degrees, positive to the right.</summary>
    public float[] Turns { get; }

    public float Length => Stations[^1];

    /// <summary>Index of the segment that holds station s.</summary>
    public int SegmentAt(float s)
    {
        for (var i = 0; i + 1 < Stations.Length; i++)
            if (s <= Stations[i + 1]) return i;
        return Stations.Length - 2;
    }

    /// <summary>The point on the centre polyline at station s, with the heading of its segment.</summary>
    public (Vector3 Point, Vector2 Heading) At(float s)
    {
        var i = SegmentAt(s);
        var t = (s - Stations[i]) / (Stations[i + 1] - Stations[i]);
        return (Vector3.Lerp(Vertices[i], Vertices[i + 1], Math.Clamp(t, 0f, 1f)), Directions[i]);
    }

    /// <summary>Station ranges where the route is in a corner arc.</summary>
    public IEnumerable<(float From, float To, int Vertex)> Arcs()
    {
        for (var i = 1; i + 1 < Vertices.Count; i++)
            if (Tangents[i] > 0) yield return (Stations[i] - Tangents[i], Stations[i] + Tangents[i], i);
    }

    /// <summary>How far station s is from the nearest arc, the start or the end.</summary>
    public float DistanceToBend(float s)
    {
        var d = Math.Min(s, Length - s);
        foreach (var (from, to, _) in Arcs())
            d = Math.Min(d, s < from ? from - s : s > to ? s - to : 0f);
        return d;
    }
}
