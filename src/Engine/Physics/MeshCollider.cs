using System.Numerics;
using Haulmere.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

/// <summary>
/// A static triangle mesh (roads, ramps, terrain) in the object's local space. Triangles are one-sided for
/// rays: wind them so that (b - a) x (c - a) points out of the surface, up for a road.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        foreach (int i in indices)
            if (i < 0 || i >= vertices.Count) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} is outside the {vertices.Count} vertices.");
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        Reshape();
    }

    internal override bool StaticOnly => true;

    internal override void CreateParts(Vector3 scale, List<ShapePart> parts)
    {
        if (_indices.Length == 0) return;
        var tris = new List<JTriangle>(_indices.Length / 3);
        for (int i = 0; i < _indices.Length; i += 3)
        {
            var a = _vertices[_indices[i]] * scale;
            var b = _vertices[_indices[i + 1]] * scale;
            var c = _vertices[_indices[i + 2]] * scale;
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue; // slivers have no normal
            tris.Add(new JTriangle(a.ToJ(), b.ToJ(), c.ToJ()));
        }
        if (tris.Count == 0) { Log.Warn($"Mesh collider on '{SceneObject.Path}' has no usable triangles."); return; }
        var mesh = new TriangleMesh(tris, false);
        foreach (var t in TriangleShape.CreateAllShapes(mesh))
            parts.Add(new ShapePart(t, Vector3.Zero, Quaternion.Identity));
    }
}
