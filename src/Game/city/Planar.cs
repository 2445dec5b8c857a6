using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// Ground-plane maths. A <see cref="Vector2"/> here is (x, z) of the world: its Y holds world z, so
/// headings read the way the game states them (yaw 0 along +z, yaw 90 along +x).
/// </summary>
public static class Planar
{
    private const float Deg = 180f / MathF.PI;

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>The unit heading a yaw in degrees faces.</summary>
    public static Vector2 Forward(float yawDegrees)
    {
        var r = yawDegrees / Deg;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Yaw in [0, 360) of a heading.</summary>
    public static float Yaw(Vector2 heading)
    {
        var y = MathF.Atan2(heading.X, heading.Y) * Deg;
        return y < 0 ? y + 360f : y >= 360f ? y - 360f : y;
    }

    /// <summary>The driver's right when facing <paramref name="forward"/> (forward x up, y up).</summary>
    public static Vector2 Right(Vector2 forward) => new(-forward.Y, forward.X);

    /// <summary>Distance from p to segment ab and where along it (0..1) the nearest point lies.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float DistanceToPolyline(Vector2 p, IReadOnlyList<Vector2> line)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Count; i++)
            best = Math.Min(best, DistanceToSegment(p, line[i], line[i + 1], out _));
        return best;
    }

    /// <summary>Signed angle in degrees that turns heading a onto heading b; positive turns right.</summary>
    public static float TurnDegrees(Vector2 a, Vector2 b)
    {
        var cross = a.X * b.Y - a.Y * b.X;
        var dot = Vector2.Dot(a, b);
        // With right = (-z, x), a right turn makes a.x*b.z - a.z*b.x positive.
        return MathF.Atan2(cross, dot) * Deg;
    }

    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
