using System.Numerics;

namespace Haulmere.Game.Autopilot;

/// <summary>
/// A route's driving line: points along the road with a speed hint at each, measured by arc length so
/// the autopilot can look ahead by distance and plan its speed for what is coming.
/// </summary>
public sealed class DrivingLine
{
    private readonly Vector3[] _points;
    private readonly float[] _speeds;
    private readonly float[] _distance;

    public DrivingLine(IReadOnlyList<Vector3> points, IReadOnlyList<float>? speedHints = null)
    {
        if (points.Count < 2) throw new ArgumentException("A driving line needs at least two points.", nameof(points));
        _points = points.ToArray();
        _speeds = speedHints?.ToArray() ?? Enumerable.Repeat(float.MaxValue, _points.Length).ToArray();
        if (_speeds.Length != _points.Length) throw new ArgumentException("One speed hint per point.", nameof(speedHints));
        _distance = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    public IReadOnlyList<Vector3> Points => _points;
    public float Length => _distance[^1];

    /// <summary>
    /// Arc length of the point of the line nearest to <paramref name="p"/> (in the ground plane), searched
    /// only from <paramref name="from"/> a little back to some way ahead, so a line that passes near
    /// itself is not confused.
    /// </summary>
    public float Project(Vector3 p, float from, float window = 60f)
    {
        float best = from, bestD = float.MaxValue;
        for (int i = 0; i < _points.Length - 1; i++)
        {
            if (_distance[i + 1] < from - 10f || _distance[i] > from + window) continue;
            var a = Flat(_points[i]);
            var b = Flat(_points[i + 1]);
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(Flat(p) - a, ab) / len2, 0, 1) : 0;
            float d = Vector2.DistanceSquared(a + ab * t, Flat(p));
            if (d < bestD)
            {
                bestD = d;
                best = _distance[i] + t * (_distance[i + 1] - _distance[i]);
            }
        }
        return best;
    }

    /// <summary>The point at an arc length (clamped to the line).</summary>
    public Vector3 PointAt(float s)
    {
        int i = Segment(s);
        float segLen = _distance[i + 1] - _distance[i];
        float t = segLen > 0 ? (s - _distance[i]) / segLen : 0;
        return Vector3.Lerp(_points[i], _points[i + 1], Math.Clamp(t, 0, 1));
    }

    /// <summary>The speed hint in force at an arc length.</summary>
    public float SpeedAt(float s) => _speeds[Segment(s)];

    /// <summary>Heading change in radians per metre around an arc length (how sharp the road turns there).</summary>
    public float CurvatureAt(float s, float span = 6f)
    {
        var a = Flat(PointAt(s - span));
        var b = Flat(PointAt(s));
        var c = Flat(PointAt(s + span));
        var u = b - a;
        var v = c - b;
        if (u.LengthSquared() < 1e-6f || v.LengthSquared() < 1e-6f) return 0;
        float cross = u.X * v.Y - u.Y * v.X;
        float angle = MathF.Atan2(MathF.Abs(cross), Vector2.Dot(u, v));
        return angle / (u.Length() + v.Length()) * 2f;
    }

    /// <summary>
    /// Which way the road bends around an arc length: positive for a right-hand bend (as the driver sees
    /// it), negative for a left-hand one, zero on a straight; the magnitude is <see cref="CurvatureAt"/>.
    /// </summary>
    public float SignedCurvatureAt(float s, float span = 6f)
    {
        var u = Flat(PointAt(s)) - Flat(PointAt(s - span));
        var v = Flat(PointAt(s + span)) - Flat(PointAt(s));
        float cross = u.X * v.Y - u.Y * v.X;
        return MathF.Sign(cross) * CurvatureAt(s, span);
    }

    /// <summary>The driver's left at an arc length (horizontal, unit length).</summary>
    public Vector3 LeftAt(float s)
    {
        var t = PointAt(s + 1f) - PointAt(s - 1f);
        t.Y = 0;
        if (t.LengthSquared() < 1e-8f) return Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(t)));
    }

    private int Segment(float s)
    {
        if (s <= 0) return 0;
        if (s >= Length) return _points.Length - 2;
        int lo = 0, hi = _points.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_distance[mid] <= s) lo = mid; else hi = mid;
        }
        return lo;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
