using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers may be merged by
/// <see cref="StaticBatcher"/>; moving ones (trucks, cargo) stay one draw each.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material of the whole mesh (the first of <see cref="Materials"/>).</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            Materials.Clear();
            if (value is not null) Materials.Add(value);
        }
    }

    /// <summary>All materials; the mesh is drawn once with each (outline passes and the like).</summary>
    public List<Material> Materials { get; } = new();

    public bool CastShadows { get; set; } = true;
    public bool Visible { get; set; } = true;

    /// <summary>Never moves after the scene is built, so it may be merged into a batch.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Set by the batcher on the renderers it merged: they stay for lookups but no longer draw.</summary>
    public bool Batched { get; internal set; }

    /// <summary>Made by the batcher: one merged mesh standing for many renderers.</summary>
    public bool IsBatch { get; internal set; }

    internal bool Registered;

    protected internal override void OnEnabled() => Scene.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisabled() => Scene.TryGetSystem<RenderRegistry>()?.Remove(this);
    protected internal override void OnDestroyed() => Scene.TryGetSystem<RenderRegistry>()?.Remove(this);

    /// <summary>World-space bounds of the mesh at the current pose.</summary>
    public Aabb WorldBounds => Mesh is null ? Aabb.Empty : Mesh.Bounds.Transformed(Transform.WorldMatrix);

    public bool ShouldDraw => Visible && !Batched && Mesh is not null && Materials.Count > 0 && IsActiveAndEnabled;
}
