using System.Numerics;

namespace Haulmere.Engine.Render;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Copies some triangles of another mesh in through an extra transform, each vertex once however many
    /// of them share it. <paramref name="remap"/> is scratch of at least the source's vertex count, all -1
    /// on entry and left so on return.
    /// </summary>
    public MeshBuilder AppendTriangles(Mesh source, Matrix4x4 transform, IReadOnlyList<int> triangles, int[] remap)
    {
        var m = transform * _placement;
        var nm = NormalMatrix(m);
        bool mirrored = m.GetDeterminant() < 0;
        int start = _mesh.VertexCount;
        foreach (var t in triangles)
        {
            int a = Take(source.Indices[t * 3]), b = Take(source.Indices[t * 3 + 1]), c = Take(source.Indices[t * 3 + 2]);
            if (mirrored) _mesh.AddTriangle(a, c, b); else _mesh.AddTriangle(a, b, c);
        }
        // Only vertices past the start were mapped, so clearing them leaves the scratch as it came.
        for (int i = start; i < _mesh.VertexCount; i++) remap[_sourceOf[i - start]] = -1;
        _sourceOf.Clear();
        return this;

        int Take(int v)
        {
            if (remap[v] >= 0) return remap[v];
            var n = SafeNormalize(Vector3.TransformNormal(source.Normals[v], nm));
            remap[v] = _mesh.AddVertex(Vector3.Transform(source.Positions[v], m), n, source.Uvs[v], source.Colors[v]);
            _sourceOf.Add(v);
            return remap[v];
        }
    }

    private readonly List<int> _sourceOf = new();
}
