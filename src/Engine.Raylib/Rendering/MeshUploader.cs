/*
 * Keeps one GPU copy per engine mesh, cached on the mesh itself. Get returns the copy held in
 * BackendHandle while its owner and version match, and otherwise has Upload build a new one. The
 * uploader owns the copies and frees them on replacement or in Dispose, so callers must not unload
 * them, and an edit shows only once Version changes.
 */
using Raylib_cs;
using EMesh = Haulmere.Engine.Render.Mesh;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Uploads engine meshes as Raylib meshes, again when their version moves. Meshes past 16-bit indices
/// are sent as plain triangle lists, which Raylib draws at any size.
/// </summary>
internal sealed class MeshUploader : IDisposable
{
    private sealed class Uploaded
    {
        // A handle left on an asset by an earlier window is not ours to use or free.
        public object? Owner;
        public Mesh Gpu;
        public int Version;
    }

    private readonly List<Uploaded> _all = new();

    /// <summary>
    /// Counts repeat uploads after a version change too.
    /// </summary>
    public int UploadCount { get; private set; }

    public Mesh Get(EMesh mesh)
    {
        if (mesh.BackendHandle is Uploaded u && u.Owner == this && u.Version == mesh.Version) return u.Gpu;
        if (mesh.BackendHandle is Uploaded old && old.Owner == this)
        {
            // A Mesh value returned earlier for the old version is invalid from here on.
            RL.UnloadMesh(old.Gpu);
            _all.Remove(old);
        }
        var fresh = new Uploaded { Owner = this, Gpu = Upload(mesh), Version = mesh.Version };
        mesh.BackendHandle = fresh;
        _all.Add(fresh);
        UploadCount++;
        return fresh.Gpu;
    }

    private static unsafe Mesh Upload(EMesh m)
    {
        // At 65535 vertices the highest index is 65534, which still fits a ushort.
        bool indexed = m.VertexCount <= ushort.MaxValue;
        // Without indices each corner gets its own vertex: 70000 vertices with 300000 indices
        // upload as 300000 vertices.
        int vertexCount = indexed ? m.VertexCount : m.Indices.Count;
        var gpu = new Mesh(vertexCount, m.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        float* pos = gpu.Vertices, nrm = gpu.Normals, uv = gpu.TexCoords;
        byte* col = gpu.Colors;
        // Copies source vertex src to slot dst; both layouts go through it, differing only in the
        // mapping.
        void Put(int dst, int src)
        {
            var p = m.Positions[src]; var n = m.Normals[src]; var t = m.Uvs[src];
            var (r, g, b, a) = m.Colors[src].ToBytes();
            pos[dst * 3] = p.X; pos[dst * 3 + 1] = p.Y; pos[dst * 3 + 2] = p.Z;
            nrm[dst * 3] = n.X; nrm[dst * 3 + 1] = n.Y; nrm[dst * 3 + 2] = n.Z;
            uv[dst * 2] = t.X; uv[dst * 2 + 1] = t.Y;
            col[dst * 4] = r; col[dst * 4 + 1] = g; col[dst * 4 + 2] = b; col[dst * 4 + 3] = a;
        }
        if (indexed)
        {
            for (int i = 0; i < m.VertexCount; i++) Put(i, i);
            gpu.AllocIndices();
            ushort* idx = gpu.Indices;
            for (int i = 0; i < m.Indices.Count; i++) idx[i] = (ushort)m.Indices[i];
        }
        else
        {
            for (int i = 0; i < m.Indices.Count; i++) Put(i, m.Indices[i]);
        }
        // False asks for static buffers: changed meshes are uploaded anew, not updated in place.
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var u in _all) RL.UnloadMesh(u.Gpu);
        _all.Clear();
    }
}
