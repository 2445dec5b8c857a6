using System.Numerics;

namespace Haulmere.Engine.Physics;

/// <summary>The local axis a capsule or cylinder runs along.</summary>
public enum ShapeAxis { X = 0, Y = 1, Z = 2 }

internal static class AxisShapes
{
    /// <summary>Turns Jitter's y-aligned round shapes onto the chosen axis.</summary>
    public static Quaternion Turn(ShapeAxis axis) => axis switch
    {
        ShapeAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        ShapeAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    /// <summary>Scale along the axis and across it (the larger of the other two).</summary>
    public static (float along, float across) Split(Vector3 scale, ShapeAxis axis)
    {
        var a = Vector3.Abs(scale);
        return axis switch
        {
            ShapeAxis.X => (a.X, MathF.Max(a.Y, a.Z)),
            ShapeAxis.Z => (a.Z, MathF.Max(a.X, a.Y)),
            _ => (a.Y, MathF.Max(a.X, a.Z)),
        };
    }
}
