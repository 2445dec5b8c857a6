using System.Numerics;
using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D part of a collected frame: sky clear, every draw item through the lighting shader, then
/// the particles. One Raylib material is reused for every draw; only its texture and tint change.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneShader _shader = new();
    private readonly MeshUploader _meshes = new();
    private readonly TextureUploader _textures;
    private readonly ParticlePainter _particles;
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;

    public SceneRenderer(TextureUploader textures)
    {
        _textures = textures;
        _particles = new ParticlePainter(textures);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draw calls made by the last frame (meshes only; particles are one batch per emitter).</summary>
    public int DrawCalls { get; private set; }

    public void Draw(RenderFrame frame, bool particles = true)
    {
        DrawCalls = 0;
        if (frame.Camera is not { } cam) return;
        var sun = frame.Lights.Count > 0 ? frame.Lights[0] : new LightView(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)), Render.Color.Black, 0);
        var fogRange = frame.FogEnabled ? new Vector2(frame.FogStart, frame.FogEnd) : new Vector2(1e9f, 2e9f);
        _shader.SetFrame(Vector3.Normalize(sun.Direction), sun.Color.Rgb() * sun.Intensity, frame.AmbientColor.Rgb(), cam.Position,
            frame.FogColor.Rgb(), fogRange);

        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.Near), Math.Max(cam.Near + 1, cam.Far));
        var rc = cam.Orthographic
            ? new Camera3D(cam.Position, cam.Position + cam.Forward, cam.Up, cam.OrthoHeight, CameraProjection.Orthographic)
            : new Camera3D(cam.Position, cam.Position + cam.Forward, cam.Up, cam.FieldOfView, CameraProjection.Perspective);
        RL.BeginMode3D(rc);
        bool blending = false;
        foreach (var d in frame.Draws)
        {
            if (d.Material.Transparent && !blending) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); blending = true; }
            var gpu = _meshes.Get(d.Mesh);
            unsafe
            {
                _material.Maps[0].Texture = d.Material.MainTexture is { } t ? _textures.Get(t) : _white;
                _material.Maps[0].Color = d.Material.Color.ToRaylib();
            }
            _shader.SetLit(d.Material.Lit);
            RL.DrawMesh(gpu, _material, d.World.ToRaylib());
            DrawCalls++;
        }
        if (blending) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthMask(); }
        if (particles) _particles.Draw(frame, cam);
        RL.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _particles.Dispose();
    }
}
