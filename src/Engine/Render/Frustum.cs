using System.Numerics;
using System.Runtime.CompilerServices;

namespace Haulmere.Engine.Render;

/// <summary>The six planes of a view volume, for throwing away boxes that cannot be seen.</summary>
public readonly struct Frustum
{
    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }

    // Held inline so a frame's culling allocates nothing.
    private readonly Planes _planes;

    private Frustum(Planes planes) => _planes = planes;

    /// <summary>Planes of a row-vector view-projection matrix (depth 0..1, as System.Numerics builds it).</summary>
    public static Frustum From(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var p = new Planes();
        p[0] = c4 + c1; p[1] = c4 - c1; p[2] = c4 + c2; p[3] = c4 - c2; p[4] = c3; p[5] = c4 - c3;
        return new Frustum(p);
    }

    public bool Intersects(Aabb box)
    {
        if (box.IsEmpty) return false;
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            var n = new Vector3(p.X, p.Y, p.Z);
            // The corner furthest along the plane's normal; if even it is outside, the box is.
            var far = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(n, far) + p.W < 0) return false;
        }
        return true;
    }
}
