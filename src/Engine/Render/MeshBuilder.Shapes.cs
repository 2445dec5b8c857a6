using System.Numerics;

namespace Haulmere.Engine.Render;

public sealed partial class MeshBuilder
{
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>A box of the given full size around <paramref name="center"/>; each face maps the whole texture.</summary>
    public MeshBuilder Box(Vector3 size, Vector3 center, Color color)
    {
        var h = size * 0.5f;
        foreach (var (n, u, v) in BoxFaces)
        {
            var c = center + n * h;
            var du = u * h;
            var dv = v * h;
            Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, color);
        }
        return this;
    }

    /// <summary>A cylinder standing on the y axis, <paramref name="height"/> tall, centred on <paramref name="center"/>.</summary>
    public MeshBuilder Cylinder(float radius, float height, Vector3 center, Color color, int segments = 12, bool caps = true) =>
        Frustum(radius, radius, height, center, color, segments, caps);

    /// <summary>A cone on the y axis with its apex up.</summary>
    public MeshBuilder Cone(float radius, float height, Vector3 center, Color color, int segments = 12) =>
        Frustum(radius, 0f, height, center, color, segments, true);

    /// <summary>A truncated cone on the y axis (cylinder and cone are its two ends of the range).</summary>
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, Vector3 center, Color color, int segments = 12, bool caps = true)
    {
        segments = Math.Max(3, segments);
        float y0 = center.Y - height / 2, y1 = center.Y + height / 2;
        float slope = (bottomRadius - topRadius) / Math.Max(height, 1e-6f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments, am = (a0 + a1) / 2;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n = Vector3.Normalize(new Vector3(MathF.Cos(am), slope, MathF.Sin(am)));
            var b0 = center with { Y = y0 } + d0 * bottomRadius;
            var b1 = center with { Y = y0 } + d1 * bottomRadius;
            var t0 = center with { Y = y1 } + d0 * topRadius;
            var t1 = center with { Y = y1 } + d1 * topRadius;
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            if (topRadius <= 0) Triangle(b0, b1, t0, n, color, new(u0, 1), new(u1, 1), new((u0 + u1) / 2, 0));
            else Quad(b0, b1, t1, t0, n, color, new Vector2(u0, 0), new Vector2(u1, 1));
            if (!caps) continue;
            var mid = new Vector2(0.5f, 0.5f);
            Triangle(center with { Y = y0 }, b0, b1, -Vector3.UnitY, color, mid, mid + new Vector2(d0.X, d0.Z) / 2, mid + new Vector2(d1.X, d1.Z) / 2);
            if (topRadius > 0)
                Triangle(center with { Y = y1 }, t0, t1, Vector3.UnitY, color, mid, mid + new Vector2(d0.X, d0.Z) / 2, mid + new Vector2(d1.X, d1.Z) / 2);
        }
        return this;
    }

    /// <summary>A smooth UV sphere.</summary>
    public MeshBuilder Sphere(float radius, Vector3 center, Color color, int rings = 8, int segments = 12)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        int start = _mesh.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = Vector3.Transform(center + dir * radius, _placement);
                var n = SafeNormalize(Vector3.TransformNormal(dir, _normalMatrix));
                _mesh.AddVertex(p, n, new Vector2((float)s / segments, (float)r / rings), color);
            }
        }
        int row = segments + 1;
        bool mirrored = _placement.GetDeterminant() < 0;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = start + r * row + s, b = a + 1, c = a + row, d = c + 1;
            // Rows run down from the top pole and columns turn towards +z, so (a, b, c) is
            // counter-clockwise seen from outside; a mirroring placement reverses that.
            if (mirrored) { _mesh.AddTriangle(a, c, b); _mesh.AddTriangle(b, c, d); }
            else { _mesh.AddTriangle(a, b, c); _mesh.AddTriangle(b, d, c); }
        }
        return this;
    }

    /// <summary>
    /// A ramp: a <paramref name="width"/> (x) by <paramref name="length"/> (z) footprint whose top rises from 0 at
    /// -z to <paramref name="height"/> at +z; <paramref name="baseCenter"/> is the middle of the footprint.
    /// </summary>
    public MeshBuilder Wedge(float width, float length, float height, Vector3 baseCenter, Color color)
    {
        float x = width / 2, z = length / 2;
        var b = baseCenter;
        var bl = b + new Vector3(-x, 0, -z); var br = b + new Vector3(x, 0, -z);
        var fl = b + new Vector3(-x, 0, z); var fr = b + new Vector3(x, 0, z);
        var tl = fl + new Vector3(0, height, 0); var tr = fr + new Vector3(0, height, 0);
        Quad(bl, br, fr, fl, -Vector3.UnitY, color);
        Quad(fl, fr, tr, tl, Vector3.UnitZ, color);
        var slopeN = Vector3.Normalize(new Vector3(0, length, -height));
        Quad(bl, br, tr, tl, slopeN, color);
        Triangle(bl, fl, tl, -Vector3.UnitX, color, new(0, 0), new(1, 0), new(1, 1));
        Triangle(br, fr, tr, Vector3.UnitX, color, new(0, 0), new(1, 0), new(1, 1));
        return this;
    }

    /// <summary>A flat rectangle facing up, split into cells; UVs count metres times <paramref name="uvPerMetre"/> so textures tile.</summary>
    public MeshBuilder Plane(float width, float length, Vector3 center, Color color, int cellsX = 1, int cellsZ = 1, float uvPerMetre = 0f)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        float cw = width / cellsX, cl = length / cellsZ;
        for (int i = 0; i < cellsX; i++)
        for (int j = 0; j < cellsZ; j++)
        {
            float x0 = -width / 2 + i * cw, z0 = -length / 2 + j * cl;
            var p0 = center + new Vector3(x0, 0, z0);
            Vector2 lo = uvPerMetre > 0 ? new(x0 * uvPerMetre, z0 * uvPerMetre) : new((float)i / cellsX, (float)j / cellsZ);
            Vector2 hi = uvPerMetre > 0 ? lo + new Vector2(cw, cl) * uvPerMetre : new((float)(i + 1) / cellsX, (float)(j + 1) / cellsZ);
            Quad(p0, p0 + new Vector3(cw, 0, 0), p0 + new Vector3(cw, 0, cl), p0 + new Vector3(0, 0, cl), Vector3.UnitY, color, lo, hi);
        }
        return this;
    }

    /// <summary>
    /// A ribbon along a centre line (a road): each segment is a quad <paramref name="width"/> wide facing up;
    /// V counts metres along the line times <paramref name="uvPerMetre"/>.
    /// </summary>
    public MeshBuilder Strip(IReadOnlyList<Vector3> centre, float width, Color color, float uvPerMetre = 0.1f)
    {
        float travelled = 0;
        for (int i = 0; i + 1 < centre.Count; i++)
        {
            var a = centre[i];
            var b = centre[i + 1];
            var along = b - a;
            float len = along.Length();
            if (len < 1e-5f) continue;
            var side = SafeNormalize(Vector3.Cross(Vector3.UnitY, along)) * (width / 2);
            var up = SafeNormalize(Vector3.Cross(along, side));
            if (up.Y < 0) up = -up;
            float v0 = travelled * uvPerMetre, v1 = (travelled + len) * uvPerMetre;
            Quad(a - side, a + side, b + side, b - side, up, color, new Vector2(0, v0), new Vector2(1, v1));
            travelled += len;
        }
        return this;
    }

    /// <summary>A box with its vertical edges bevelled: cheap, and reads as rounded under flat light.</summary>
    public MeshBuilder BeveledBox(Vector3 size, Vector3 center, float bevel, Color color)
    {
        var h = size / 2;
        bevel = Math.Clamp(bevel, 0, Math.Min(h.X, h.Z));
        if (bevel <= 0) return Box(size, center, color);
        var outline = new Vector2[]
        {
            new(h.X - bevel, -h.Z), new(h.X, -h.Z + bevel), new(h.X, h.Z - bevel), new(h.X - bevel, h.Z),
            new(-h.X + bevel, h.Z), new(-h.X, h.Z - bevel), new(-h.X, -h.Z + bevel), new(-h.X + bevel, -h.Z),
        };
        Prism(outline, center.Y - h.Y, center.Y + h.Y, new Vector2(center.X, center.Z), color);
        return this;
    }

    /// <summary>A vertical prism over a convex outline in the xz plane.</summary>
    public MeshBuilder Prism(IReadOnlyList<Vector2> convexOutline, float y0, float y1, Vector2 offset, Color color)
    {
        int n = convexOutline.Count;
        var mid = Vector3.Zero;
        foreach (var p in convexOutline) mid += new Vector3(p.X + offset.X, 0, p.Y + offset.Y);
        mid /= n;
        for (int i = 0; i < n; i++)
        {
            var a = convexOutline[i] + offset;
            var b = convexOutline[(i + 1) % n] + offset;
            var a0 = new Vector3(a.X, y0, a.Y); var b0 = new Vector3(b.X, y0, b.Y);
            var a1 = a0 with { Y = y1 }; var b1 = b0 with { Y = y1 };
            var outward = SafeNormalize(Vector3.Cross(b0 - a0, Vector3.UnitY));
            if (Vector3.Dot(outward, (a0 + b0) / 2 - mid with { Y = y0 }) < 0) outward = -outward;
            Quad(a0, b0, b1, a1, outward, color);
            Triangle(mid with { Y = y1 }, a1, b1, Vector3.UnitY, color);
            Triangle(mid with { Y = y0 }, a0, b0, -Vector3.UnitY, color);
        }
        return this;
    }
}
