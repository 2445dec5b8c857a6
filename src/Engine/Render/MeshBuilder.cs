using System.Numerics;

namespace Haulmere.Engine.Render;

/// <summary>
/// Builds low-poly meshes from primitives. Every shape goes through the current placement
/// (<see cref="Place"/>), so a truck is a handful of calls in its own coordinates. Faces are wound
/// counter-clockwise seen from outside, which the backend's back-face culling expects.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly Mesh _mesh;
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;

    public MeshBuilder(string name = "mesh") => _mesh = new Mesh(name);

    public int VertexCount => _mesh.VertexCount;

    /// <summary>Sets the transform applied to every shape added from now on.</summary>
    public MeshBuilder Place(Matrix4x4 placement)
    {
        _placement = placement;
        _normalMatrix = NormalMatrix(placement);
        return this;
    }

    public MeshBuilder Place(Vector3 position, Quaternion rotation, Vector3? scale = null) =>
        Place(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public MeshBuilder ResetPlacement() => Place(Matrix4x4.Identity);

    /// <summary>Copies another mesh in through the current placement and then an extra transform.</summary>
    public MeshBuilder Append(Mesh source, Matrix4x4? transform = null, Color? tint = null)
    {
        var m = (transform ?? Matrix4x4.Identity) * _placement;
        var nm = NormalMatrix(m);
        int start = _mesh.VertexCount;
        for (int i = 0; i < source.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(source.Normals[i], nm);
            var c = tint is { } t ? source.Colors[i] * t : source.Colors[i];
            _mesh.AddVertex(Vector3.Transform(source.Positions[i], m), SafeNormalize(n), source.Uvs[i], c);
        }
        bool mirrored = m.GetDeterminant() < 0;
        for (int i = 0; i < source.Indices.Count; i += 3)
        {
            int a = source.Indices[i] + start, b = source.Indices[i + 1] + start, c = source.Indices[i + 2] + start;
            if (mirrored) _mesh.AddTriangle(a, c, b); else _mesh.AddTriangle(a, b, c);
        }
        return this;
    }

    /// <summary>One mesh from many placed meshes (the static batcher and truck bodies use it).</summary>
    public static Mesh Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var b = new MeshBuilder(name);
        foreach (var (mesh, transform) in parts) b.Append(mesh, transform);
        return b.Build();
    }

    public Mesh Build()
    {
        _mesh.MarkChanged();
        return _mesh;
    }

    /// <summary>A triangle whose winding is chosen so that it faces along <paramref name="normal"/>.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var wa = Vector3.Transform(a, _placement);
        var wb = Vector3.Transform(b, _placement);
        var wc = Vector3.Transform(c, _placement);
        var n = SafeNormalize(Vector3.TransformNormal(normal, _normalMatrix));
        if (Vector3.Dot(Vector3.Cross(wb - wa, wc - wa), n) < 0) { (wb, wc) = (wc, wb); (uvB, uvC) = (uvC, uvB); }
        int i0 = _mesh.AddVertex(wa, n, uvA, color);
        int i1 = _mesh.AddVertex(wb, n, uvB, color);
        int i2 = _mesh.AddVertex(wc, n, uvC, color);
        _mesh.AddTriangle(i0, i1, i2);
        return this;
    }

    /// <summary>A flat quad through four corners in order around its edge, facing along <paramref name="normal"/>.</summary>
    public MeshBuilder Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color,
        Vector2? uvMin = null, Vector2? uvMax = null)
    {
        var lo = uvMin ?? Vector2.Zero;
        var hi = uvMax ?? Vector2.One;
        var w0 = Vector3.Transform(p0, _placement);
        var w1 = Vector3.Transform(p1, _placement);
        var w2 = Vector3.Transform(p2, _placement);
        var w3 = Vector3.Transform(p3, _placement);
        var n = SafeNormalize(Vector3.TransformNormal(normal, _normalMatrix));
        Vector2 u0 = lo, u1 = new(hi.X, lo.Y), u2 = hi, u3 = new(lo.X, hi.Y);
        if (Vector3.Dot(Vector3.Cross(w1 - w0, w2 - w0), n) < 0) { (w1, w3) = (w3, w1); (u1, u3) = (u3, u1); }
        int i0 = _mesh.AddVertex(w0, n, u0, color);
        int i1 = _mesh.AddVertex(w1, n, u1, color);
        int i2 = _mesh.AddVertex(w2, n, u2, color);
        int i3 = _mesh.AddVertex(w3, n, u3, color);
        _mesh.AddTriangle(i0, i1, i2);
        _mesh.AddTriangle(i0, i2, i3);
        return this;
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        if (!Matrix4x4.Invert(m, out var inv)) return m;
        return Matrix4x4.Transpose(inv);
    }

    internal static Vector3 SafeNormalize(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-12f ? v / l : Vector3.UnitY;
    }
}
