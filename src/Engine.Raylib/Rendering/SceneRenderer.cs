using System.Numerics;
using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D part of a collected frame: the sun's shadow map when shadows are on, every draw item
/// through the lighting shader nearest first, then the particles. The triangles are handed to the
/// rasteriser in slices as they are sent, so it works while the rest of the frame is still being sent.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Triangles sent between flushes: enough to keep the rasteriser threads fed, few enough to start them early.</summary>
    private const int FlushTriangles = 8000;

    private readonly SceneShader?[] _shaders = new SceneShader?[3];
    private readonly MeshDrawer?[] _drawers = new MeshDrawer?[3];
    private readonly DrawOrder _order = new();
    private readonly MeshUploader _meshes = new();
    private readonly TextureUploader _textures;
    private readonly ParticlePainter _particles;
    private readonly Texture2D _white;
    private ShadowMap? _shadowMap;
    private int _sent;
    private float _dim = 1f;
    private Batch[] _batches = new Batch[256];

    public SceneRenderer(TextureUploader textures)
    {
        _textures = textures;
        _particles = new ParticlePainter(textures);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draw calls made by the last frame (meshes only, shadow casters included; particles are one batch per emitter).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Shadow casters drawn into the shadow map last frame.</summary>
    public int ShadowCasters { get; private set; }

    /// <summary>
    /// Draws into <paramref name="target"/>, the framebuffer bound now (0 for the window) and its size, every
    /// colour scaled by <paramref name="dim"/> (the veils over the view): the tints and the fog colour, which
    /// the shader mixes in after the tint, so the fogged result is scaled exactly.
    /// </summary>
    public void Draw(RenderFrame frame, Viewport target, bool particles = true, float dim = 1f)
    {
        DrawCalls = 0;
        ShadowCasters = 0;
        if (frame.Camera is not { } cam) return;
        var sun = frame.Lights.Count > 0 ? frame.Lights[0] : new LightView(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)), Render.Color.Black, 0);
        var sunDirection = Vector3.Normalize(sun.Direction);
        var shadowMap = cam.Orthographic || sun.Intensity <= 0 ? null : ShadowMapFor(frame.Shadows);
        var fogRange = frame.FogEnabled ? new Vector2(frame.FogStart, frame.FogEnd) : new Vector2(1e9f, 2e9f);
        var fogColor = frame.FogColor.Rgb() * dim;
        _dim = dim;
        var (plain, plainDrawer) = Shader(ShadowQuality.Off);
        plain.SetFrame(sunDirection, sun.Color.Rgb() * sun.Intensity, frame.AmbientColor.Rgb(), cam.Position, fogColor, fogRange);
        if (shadowMap is not null)
        {
            shadowMap.Render(frame, cam, sunDirection, _meshes, _white.Id, target);
            ShadowCasters = shadowMap.Casters;
            // Nothing casts this frame: every draw goes through the plain shader.
            if (shadowMap.Casters == 0) shadowMap = null;
        }

        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.Near), Math.Max(cam.Near + 1, cam.Far));
        var rc = cam.Orthographic
            ? new Camera3D(cam.Position, cam.Position + cam.Forward, cam.Up, cam.OrthoHeight, CameraProjection.Orthographic)
            : new Camera3D(cam.Position, cam.Position + cam.Forward, cam.Up, cam.FieldOfView, CameraProjection.Perspective);
        RL.BeginMode3D(rc);
        _order.Sort(frame.Draws, cam.Position);
        var viewProjection = cam.View * cam.Projection;
        var reach = shadowMap is null ? null
            : ShadowReach.Rect(frame.Draws, shadowMap.CasterDraws, sunDirection, viewProjection, target.Width, target.Height);
        // No shadow reaches the screen this frame: every draw goes through the plain shader.
        if (reach is null) shadowMap = null;
        Classify(frame, shadowMap, viewProjection, target, reach);
        _sent = 0;
        // Every opaque draw goes out through the plain shader first, except the small receivers wholly inside the
        // shadows' reach. The rasteriser finishes the shadow map meanwhile, which the shadowed draws would wait for.
        plainDrawer.Begin();
        Pass(frame, plain, plainDrawer, Batch.Plain);
        plainDrawer.End();
        if (shadowMap is not null && reach is { } r)
        {
            // Then everything under this frame's casters again through the shadowed shader, cut to where the shadows
            // can fall: a wide tile drawn plain above is only shaded twice there, where its depth matches exactly.
            var (shadowed, shadowDrawer) = Shader(shadowMap.Reading);
            shadowed.SetFrame(sunDirection, sun.Color.Rgb() * sun.Intensity, frame.AmbientColor.Rgb(), cam.Position, fogColor, fogRange);
            shadowed.SetShadow(shadowMap.LightViewProjection, ShadowMap.Slot, shadowMap.Bounds);
            shadowDrawer.Begin();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
            Rlgl.ActiveTextureSlot(ShadowMap.Slot);
            Rlgl.EnableTexture(shadowMap.Texture);
            Rlgl.ActiveTextureSlot(0);
            Pass(frame, shadowed, shadowDrawer, Batch.Shadowed);
            Rlgl.DisableScissorTest();
            shadowDrawer.End();
            Rlgl.ActiveTextureSlot(ShadowMap.Slot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        // Transparent draws last of all, over everything opaque.
        plainDrawer.Begin();
        bool blending = Pass(frame, plain, plainDrawer, Batch.Transparent);
        plainDrawer.End();
        if (blending) Rlgl.EnableDepthMask();
        if (particles) _particles.Draw(frame, cam, dim);
        RL.EndMode3D();
        GlFlush.Run();
        DrawCalls += ShadowCasters;
    }

    /// <summary>The passes a draw goes out in: a wide receiver in both opaque ones, a small one only in the shadowed.</summary>
    [Flags]
    private enum Batch { Plain = 1, Shadowed = 2, Transparent = 4 }

    /// <summary>Which passes each draw, in sending order, goes out in: worked out once a frame.</summary>
    private void Classify(RenderFrame frame, ShadowMap? shadowMap, Matrix4x4 viewProjection, Viewport target, PixelRect? reach)
    {
        if (_batches.Length < _order.Count) _batches = new Batch[Math.Max(_order.Count, _batches.Length * 2)];
        for (int i = 0; i < _order.Count; i++)
        {
            var d = frame.Draws[_order[i]];
            if (d.Material.Transparent) _batches[i] = Batch.Transparent;
            else if (shadowMap is null || reach is not { } r || !shadowMap.Covers(d.Bounds)) _batches[i] = Batch.Plain;
            else _batches[i] = ShadowReach.Covered(d.Bounds, viewProjection, target.Width, target.Height) is { } box && r.Contains(box)
                ? Batch.Shadowed : Batch.Plain | Batch.Shadowed;
        }
    }

    /// <summary>Sends the draws of one pass (plain opaque, shadowed or transparent), nearest first; true when it turned blending on.</summary>
    private bool Pass(RenderFrame frame, SceneShader shader, MeshDrawer drawer, Batch batch)
    {
        bool blending = false;
        for (int i = 0; i < _order.Count; i++)
        {
            if ((_batches[i] & batch) == 0) continue;
            var d = frame.Draws[_order[i]];
            if (d.Material.Transparent && !blending) { Rlgl.DisableDepthMask(); blending = true; }
            var gpu = _meshes.Get(d.Mesh);
            var texture = d.Material.MainTexture is { } t ? _textures.Get(t).Id : _white.Id;
            // Quantised as Raylib's material colour would be, so the pixels match a byte tint.
            var (r, g, b, a) = d.Material.Color.ToBytes();
            shader.SetLit(d.Material.Lit);
            drawer.Draw(gpu, texture, new Vector4(r * _dim, g * _dim, b * _dim, a) / 255f, d.World.ToRaylib());
            DrawCalls++;
            _sent += d.Mesh.TriangleCount;
            if (_sent >= FlushTriangles) { GlFlush.Run(); _sent = 0; }
        }
        return blending;
    }

    private ShadowMap? ShadowMapFor(ShadowQuality quality)
    {
        if (quality == ShadowQuality.Off) return null;
        if (_shadowMap?.Quality != quality)
        {
            _shadowMap?.Dispose();
            _shadowMap = new ShadowMap(quality);
        }
        return _shadowMap.Ready ? _shadowMap : null;
    }

    private (SceneShader, MeshDrawer) Shader(ShadowQuality quality)
    {
        int k = (int)quality;
        if (_shaders[k] is null)
        {
            _shaders[k] = new SceneShader(quality);
            _drawers[k] = new MeshDrawer(_shaders[k]!.Shader);
        }
        return (_shaders[k]!, _drawers[k]!);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        foreach (var s in _shaders) s?.Dispose();
        _shadowMap?.Dispose();
        _particles.Dispose();
    }
}
