using System.Numerics;

namespace Haulmere.Engine.Render;

/// <summary>
/// Triangles on the CPU side: positions, normals, UVs and vertex colours per vertex, three indices per
/// triangle. The backend uploads it once and again whenever <see cref="Version"/> moves.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<Color> Colors { get; } = new();
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads when it sees a new value.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's handle for the uploaded copy (opaque to the engine).</summary>
    public object? BackendHandle { get; set; }

    private Aabb? _bounds;
    public Aabb Bounds => _bounds ??= ComputeBounds();

    /// <summary>Call after editing the lists so the bounds are recomputed and the backend re-uploads.</summary>
    public void MarkChanged()
    {
        _bounds = null;
        Version++;
    }

    /// <summary>Adds one vertex and returns its index; missing attributes get sensible defaults.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color ?? Color.White);
        _bounds = null;
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Refuses a mesh the backend could not draw: attribute lists of other lengths, indices out of range.</summary>
    public void Validate()
    {
        int n = Positions.Count;
        if (Normals.Count != n || Uvs.Count != n || Colors.Count != n)
            throw new InvalidOperationException($"Mesh '{Name}': {n} positions but {Normals.Count} normals, {Uvs.Count} uvs, {Colors.Count} colours.");
        if (Indices.Count % 3 != 0)
            throw new InvalidOperationException($"Mesh '{Name}': {Indices.Count} indices is not whole triangles.");
        foreach (var i in Indices)
            if ((uint)i >= (uint)n) throw new InvalidOperationException($"Mesh '{Name}': index {i} outside {n} vertices.");
    }

    private Aabb ComputeBounds()
    {
        var b = Aabb.Empty;
        foreach (var p in Positions) b = b.Encapsulate(p);
        return b;
    }

    public override string ToString() => $"Mesh '{Name}' {VertexCount} vertices, {TriangleCount} triangles";
}
