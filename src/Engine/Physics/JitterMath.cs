/*
 * Copies components one for one, with no change of axes, handedness or scale, so poses pass
 * between scene and solver as they are.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

/// <summary>Conversions between System.Numerics (the scene) and Jitter's own vector types.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// TransformedShape takes its turn as a matrix.
    /// </summary>
    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());
}
