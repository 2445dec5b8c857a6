/*
 * Draws a frame's particles as textured quads built on the CPU from the camera's right and up
 * vectors. SceneRenderer calls Draw inside its 3D mode after the meshes, so the depth they left
 * can hide particles behind them. Textures come from the uploader shared with the scene, and a
 * batch without one gets the soft circle.
 */
using System.Numerics;
using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Draws particles as quads facing the camera, blended and without depth writes, one batch per
/// emitter texture.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private const int Quads = 0x0007;
    private readonly TextureUploader _textures;
    private readonly Texture _softCircle = new("soft circle", SoftCircle.Make());

    public ParticlePainter(TextureUploader textures) => _textures = textures;

    /// <param name="dim">What the colours are scaled by (the veils over the view; 1 for none).</param>
    public void Draw(RenderFrame frame, CameraView cam, float dim = 1f)
    {
        if (frame.Particles.Count == 0) return;
        // Up is rebuilt at right angles to the view, so quads face a tilted camera squarely;
        // cam.Up must not be parallel to Forward.
        var right = Vector3.Normalize(Vector3.Cross(cam.Forward, cam.Up));
        var up = Vector3.Normalize(Vector3.Cross(right, cam.Forward));
        // Queued vertices take the state in force when flushed, so flush before changing the depth
        // mask and again before restoring it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(BlendMode.Alpha);
        foreach (var batch in frame.Particles)
        {
            var tex = _textures.Get(batch.Texture ?? _softCircle);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(Quads);
            foreach (var q in batch.Quads)
            {
                var c = q.Color.ToRaylib().Darken(dim);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var h = q.Size / 2;
                var dr = right * h;
                var du = up * h;
                // Corners run counter-clockwise as the camera sees them, from top left, with v = 0
                // at the top.
                Corner(q.Center - dr + du, 0, 0);
                Corner(q.Center - dr - du, 0, 1);
                Corner(q.Center + dr - du, 1, 1);
                Corner(q.Center + dr + du, 1, 0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() { }
}
