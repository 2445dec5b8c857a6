using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>
/// The scene's drawable things, kept as they are enabled and disabled so a frame never walks the
/// whole tree. Order is enable order, which keeps draws (and screenshots) the same run to run.
/// </summary>
public sealed class RenderRegistry : SceneSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    internal void Add(MeshRenderer r)
    {
        if (r.Registered) return;
        r.Registered = true;
        _renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (!r.Registered) return;
        r.Registered = false;
        _renderers.Remove(r);
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(DirectionalLight l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(DirectionalLight l) => _lights.Remove(l);

    /// <summary>The enabled camera with the highest depth; the first enabled wins a tie.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }
}
