using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>What a batching pass did.</summary>
public readonly record struct BatchResult(int RenderersMerged, int BatchesMade);

/// <summary>
/// Merges the static renderers under a root into one mesh per material (split at a vertex budget), so a
/// whole city costs a handful of draw calls. Given a tile size, the merged meshes are also cut into square
/// tiles of the root's ground plane (x, z), each triangle going to the tile under its centre, so the view's
/// culling can drop what lies behind or far away. The merged renderers stay in the tree, marked batched,
/// so finding, hiding and tags keep working; hiding one after batching no longer hides its pixels.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Keeps each batch within 16-bit indices, which every backend draws without conversion.</summary>
    public const int DefaultMaxVertices = 65535;

    /// <param name="includeUnmarked">Merge every active renderer under the root, not only those marked static.</param>
    /// <param name="tileSize">Side of the ground tiles batches are cut into, in the root's units; 0 keeps one batch per material.</param>
    public static BatchResult Combine(SceneObject root, bool includeUnmarked = false, int maxVertices = DefaultMaxVertices, float tileSize = 0)
    {
        var toRoot = Matrix4x4.Invert(root.Transform.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new Dictionary<(Material, bool), List<MeshRenderer>>();
        var order = new List<(Material, bool)>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Batched || r.IsBatch || !r.Visible || r.Mesh is null || r.Materials.Count != 1 || !r.Enabled) continue;
            if (!r.IsStatic && !includeUnmarked) continue;
            var key = (r.Materials[0], r.CastShadows);
            if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new(); order.Add(key); }
            list.Add(r);
        }

        int merged = 0, batches = 0;
        foreach (var key in order)
        {
            var (material, shadows) = key;
            var tiles = new TileSet(tileSize, maxVertices, () => new MeshBuilder($"batch {material.Name} {batches++}"));
            foreach (var r in groups[key])
            {
                tiles.Add(r.Mesh!, r.Transform.WorldMatrix * toRoot);
                r.Batched = true;
                merged++;
            }
            foreach (var mesh in tiles.Finish()) Emit(root, mesh, material, shadows);
        }
        return new BatchResult(merged, batches);
    }

    private static void Emit(SceneObject root, Mesh mesh, Material material, bool shadows)
    {
        var obj = root.CreateChild(mesh.Name, root.Tag);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = shadows;
            r.IsStatic = true;
            r.IsBatch = true;
        });
    }
}
