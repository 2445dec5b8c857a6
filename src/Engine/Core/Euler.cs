using System.Numerics;

namespace Haulmere.Engine.Core;

/// <summary>
/// The one place that decides what Euler angles mean. Angles are degrees applied z first, then x, then y
/// (q = qy * qx * qz): yaw 0 faces +z, yaw 90 faces +x, and a positive x angle pitches the nose down.
/// </summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromDegrees(Vector3 d) => FromDegrees(d.X, d.Y, d.Z);

    public static Quaternion FromDegrees(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Decomposes a rotation into (x, y, z) degrees, each wrapped into [0, 360).</summary>
    public static Vector3 ToDegrees(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        float sx = Math.Clamp(-f.Y, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: yaw and roll share one axis, so put it all in yaw.
            z = 0;
            y = MathF.Atan2(-r.Z, r.X);
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>Wraps degrees into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        if (w < 0) w += 360f;
        return w >= 360f ? 0f : w;
    }

    /// <summary>Wraps degrees into (-180, 180].</summary>
    public static float Signed(float degrees)
    {
        float w = Wrap(degrees);
        return w > 180f ? w - 360f : w;
    }
}
