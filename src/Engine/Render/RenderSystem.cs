using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>
/// Collects what the current scene would draw at the end of every frame: active camera, sun, settings,
/// the renderers inside the view (and, with fog on, not wholly past the fog's end) and the particles. A window host hands the result to its renderer; a
/// headless run keeps it for inspection. Also holds the runtime-wide quality and screenshot requests.
/// </summary>
public sealed class RenderSystem : RuntimeModule
{
    private readonly Dictionary<ParticleEmitter, ParticleBatch> _batches = new();
    private readonly List<DrawItem> _transparent = new();
    private string? _screenshotPath;

    public RenderFrame LastFrame { get; } = new();
    public ShadowQuality ShadowQuality { get; set; } = ShadowQuality.Off;

    /// <summary>How large the backend draws the 3D view against the window (the UI stays at the window's size).</summary>
    public RenderScale RenderScale { get; set; } = RenderScale.Full;

    /// <summary>The runtime's render system, added on first use.</summary>
    public static RenderSystem Of(Runtime runtime) => runtime.GetModule<RenderSystem>() ?? runtime.AddModule(new RenderSystem());

    /// <summary>Asks the backend to write the next drawn frame to a PNG file.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>The pending screenshot path, cleared as it is taken (the backend calls this).</summary>
    public string? TakeScreenshotRequest()
    {
        var p = _screenshotPath;
        _screenshotPath = null;
        return p;
    }

    public override void AfterGui() => Collect();

    /// <summary>Builds <see cref="LastFrame"/> from the current scene.</summary>
    public RenderFrame Collect()
    {
        var f = LastFrame;
        f.Reset();
        var scene = Runtime.Scene;
        f.FrameNumber = Runtime.Time.FrameCount;
        f.Width = Math.Max(1, Runtime.Screen.Width);
        f.Height = Math.Max(1, Runtime.Screen.Height);
        f.Shadows = ShadowQuality;
        f.Scale = RenderScale;
        var settings = RenderSettings.Of(scene);
        f.SkyColor = settings.SkyColor;
        f.AmbientColor = settings.AmbientColor;
        f.FogEnabled = settings.FogEnabled;
        f.FogColor = settings.FogColor;
        f.FogStart = settings.FogStart;
        f.FogEnd = settings.FogEnd;

        var registry = scene.TryGetSystem<RenderRegistry>();
        if (registry is null) return f;
        // Index loops over the registry's lists: a foreach through IReadOnlyList boxes its enumerator.
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] is { IsActiveAndEnabled: true } l) f.Lights.Add(new LightView(l.Direction, l.Color, l.Intensity));

        var cam = registry.ActiveCamera;
        if (cam is null) return f;
        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix(f.Width / (float)f.Height);
        var t = cam.Transform;
        f.Camera = new CameraView(t.Position, t.Forward, t.Up, cam.FieldOfView, cam.Near, cam.Far, view, proj);
        var frustum = Frustum.From(view * proj);
        // Past the fog's end everything is the fog's colour, which the backend also paints the horizon
        // with, so dropping it there changes no pixel that matters.
        float reach = settings.FogEnabled ? Math.Max(settings.FogEnd, settings.FogStart) : float.PositiveInfinity;
        float reachSquared = reach * reach;

        _transparent.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.ShouldDraw) continue;
            var world = r.Transform.WorldMatrix;
            var bounds = r.Mesh!.Bounds.Transformed(world);
            if (bounds.DistanceSquared(t.Position) > reachSquared || !frustum.Intersects(bounds)) { f.Culled++; continue; }
            foreach (var m in r.Materials)
                (m.Transparent ? _transparent : f.Draws).Add(new DrawItem(r.Mesh, m, world, r.CastShadows, r, bounds));
        }
        f.Draws.AddRange(_transparent);
        ResolveTextures(f);
        CollectParticles(scene, f, t.Position);
        return f;
    }

    /// <summary>
    /// A frame of everything opaque in the scene seen straight down over a ground rectangle (x, z), north
    /// (+z) up and +x to the left, as maps are drawn. Used once to pre-render the minimap's city.
    /// </summary>
    public RenderFrame CollectTopDown(Vector2 min, Vector2 max, float height = 400f)
    {
        var f = new RenderFrame();
        var scene = Runtime.Scene;
        var settings = RenderSettings.Of(scene);
        f.SkyColor = settings.SkyColor;
        f.AmbientColor = settings.AmbientColor;
        f.Width = 1;
        f.Height = 1;
        var registry = scene.TryGetSystem<RenderRegistry>();
        var centre = (min + max) / 2;
        var eye = new Vector3(centre.X, height, centre.Y);
        f.Camera = new CameraView(eye, -Vector3.UnitY, Vector3.UnitZ, 0, 1f, height * 2, Matrix4x4.Identity,
            Matrix4x4.Identity, Orthographic: true, OrthoHeight: max.Y - min.Y);
        if (registry is null) return f;
        foreach (var l in registry.Lights)
            if (l.IsActiveAndEnabled) f.Lights.Add(new LightView(l.Direction, l.Color, l.Intensity));
        foreach (var r in registry.Renderers)
        {
            if (!r.ShouldDraw) continue;
            var world = r.Transform.WorldMatrix;
            var bounds = r.Mesh!.Bounds.Transformed(world);
            foreach (var m in r.Materials)
                if (!m.Transparent) f.Draws.Add(new DrawItem(r.Mesh!, m, world, false, r, bounds));
        }
        ResolveTextures(f);
        return f;
    }

    private void ResolveTextures(RenderFrame f)
    {
        foreach (var d in f.Draws)
        {
            var m = d.Material;
            if (m.MainTexture is null && m.MainTexturePath is { } path && Runtime.Resources.Load<Texture>(path) is { } tex)
                m.MainTexture = tex;
        }
    }

    private void CollectParticles(Scene scene, RenderFrame f, Vector3 eye)
    {
        var sim = scene.TryGetSystem<ParticleSimulation>();
        if (sim is null) return;
        var emitters = sim.Emitters;
        _eye = eye;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.IsActiveAndEnabled || e.ParticleCount == 0) continue;
            if (!_batches.TryGetValue(e, out var batch)) _batches[e] = batch = new ParticleBatch(e);
            batch.Quads.Clear();
            var particles = e.Particles;
            for (int j = 0; j < particles.Count; j++)
            {
                var p = particles[j];
                float k = p.LifeFraction;
                var size = p.BirthSize * (1 + (e.EndSizeFactor - 1) * k);
                batch.Quads.Add(new ParticleQuad(p.Position, size, Color.Lerp(e.StartColor, e.EndColor, k)));
            }
            // Far puffs first, so blending layers them the way the eye expects.
            batch.Quads.Sort(_farFirst ??= FarFirst);
            f.Particles.Add(batch);
        }
        if (_batches.Count > 64) PruneBatches(sim);
    }

    // The eye the particle sort measures from, and the comparison made once rather than once an emitter.
    private Vector3 _eye;
    private Comparison<ParticleQuad>? _farFirst;

    private int FarFirst(ParticleQuad a, ParticleQuad b) =>
        Vector3.DistanceSquared(b.Center, _eye).CompareTo(Vector3.DistanceSquared(a.Center, _eye));

    private void PruneBatches(ParticleSimulation sim)
    {
        foreach (var e in _batches.Keys.ToArray())
            if (!sim.Emitters.Contains(e)) _batches.Remove(e);
    }

    public override void AfterSceneLoad(Scene scene) => _batches.Clear();
}
