using System.Numerics;

namespace Haulmere.Engine.Render;

/// <summary>
/// The batcher's sink for one material: meshes in, triangles sorted into ground tiles, each tile rolled
/// over into a fresh builder before it passes the vertex budget. Tiles come out in the order they were
/// first touched, so the same scene always makes the same batches.
/// </summary>
internal sealed class TileSet(float tileSize, int maxVertices, Func<MeshBuilder> make)
{
    private readonly Dictionary<(int, int), MeshBuilder> _open = new();
    private readonly List<(int, int)> _order = new();
    private readonly List<Mesh> _done = new();
    private readonly Dictionary<(int, int), List<int>> _split = new();
    private int[] _remap = [];

    public void Add(Mesh mesh, Matrix4x4 transform)
    {
        if (_remap.Length < mesh.VertexCount)
        {
            _remap = new int[Math.Max(mesh.VertexCount, _remap.Length * 2)];
            Array.Fill(_remap, -1);
        }
        foreach (var list in _split.Values) list.Clear();
        var touched = new List<(int, int)>(1);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var tile = TileOf(mesh, t, transform);
            if (!_split.TryGetValue(tile, out var list)) _split[tile] = list = new();
            if (list.Count == 0) touched.Add(tile);
            list.Add(t);
        }
        foreach (var tile in touched)
        {
            var tris = _split[tile];
            var b = Builder(tile, Math.Min(mesh.VertexCount, tris.Count * 3));
            b.AppendTriangles(mesh, transform, tris, _remap);
        }
    }

    public List<Mesh> Finish()
    {
        foreach (var tile in _order)
            if (_open[tile].VertexCount > 0) _done.Add(_open[tile].Build());
        return _done;
    }

    private MeshBuilder Builder((int, int) tile, int vertices)
    {
        if (!_open.TryGetValue(tile, out var b))
        {
            _open[tile] = b = make();
            _order.Add(tile);
        }
        else if (b.VertexCount > 0 && b.VertexCount + vertices > maxVertices)
        {
            _done.Add(b.Build());
            _open[tile] = b = make();
        }
        return b;
    }

    private (int, int) TileOf(Mesh mesh, int t, Matrix4x4 transform)
    {
        if (tileSize <= 0) return (0, 0);
        var p = mesh.Positions;
        var i = mesh.Indices;
        // The centre of the placed corners, so it is the centre anyone reading the merged mesh finds.
        var c = (Vector3.Transform(p[i[t * 3]], transform) + Vector3.Transform(p[i[t * 3 + 1]], transform)
            + Vector3.Transform(p[i[t * 3 + 2]], transform)) / 3;
        return ((int)MathF.Floor(c.X / tileSize), (int)MathF.Floor(c.Z / tileSize));
    }
}
