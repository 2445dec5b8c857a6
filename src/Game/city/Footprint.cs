using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// A rectangle on the ground turned to a yaw: <see cref="Width"/> across the yaw's heading,
/// <see cref="Length"/> along it. Buildings, garages, parking areas and obstacles all use it.
/// </summary>
public readonly record struct Footprint(Vector2 Centre, float Yaw, float Width, float Length)
{
    public Vector2 Forward => Planar.Forward(Yaw);
    public Vector2 Right => Planar.Right(Forward);

    /// <summary>Coordinates of p across (right) and along (forward) the rectangle, from its centre.</summary>
    public Vector2 Local(Vector2 p)
    {
        var d = p - Centre;
        return new Vector2(Vector2.Dot(d, Right), Vector2.Dot(d, Forward));
    }

    public bool Contains(Vector2 p, float margin = 0f)
    {
        var l = Local(p);
        return MathF.Abs(l.X) <= Width / 2 + margin && MathF.Abs(l.Y) <= Length / 2 + margin;
    }

    /// <summary>Distance from p to the rectangle; 0 inside.</summary>
    public float Distance(Vector2 p)
    {
        var l = Local(p);
        var dx = Math.Max(MathF.Abs(l.X) - Width / 2, 0f);
        var dy = Math.Max(MathF.Abs(l.Y) - Length / 2, 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public Vector2[] Corners()
    {
        var r = Right * (Width / 2);
        var f = Forward * (Length / 2);
        return [Centre - r - f, Centre + r - f, Centre + r + f, Centre - r + f];
    }

    public Footprint Inflate(float margin) => this with { Width = Width + 2 * margin, Length = Length + 2 * margin };

    /// <summary>Shortest distance from the rectangle to segment ab (0 when they touch).</summary>
    public float DistanceToSegment(Vector2 a, Vector2 b)
    {
        if (Contains(a) || Contains(b)) return 0f;
        var corners = Corners();
        var best = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var c0 = corners[i];
            var c1 = corners[(i + 1) % 4];
            if (SegmentsCross(a, b, c0, c1)) return 0f;
            best = Math.Min(best, Planar.DistanceToSegment(c0, a, b, out _));
        }
        return Math.Min(best, Math.Min(Distance(a), Distance(b)));
    }

    private static bool SegmentsCross(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2)
    {
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var d1 = Cross(q, q2, p);
        var d2 = Cross(q, q2, p2);
        var d3 = Cross(p, p2, q);
        var d4 = Cross(p, p2, q2);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }
}
