using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth map over a square of ground just ahead of the camera, where the truck and its load are.
/// Only moving things cast into it (the static city is merged into tiles far bigger than the square, and
/// drawing them twice would cost more than the shadows are worth); everything drawn receives.
/// Low is a 1024 map over 50 m read once a pixel; High a 2048 map over 80 m read nine times for soft edges.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Slot = 1;
    /// <summary>How far ahead of the camera the square is centred: about where a chase camera's target sits.</summary>
    private const float Ahead = 12f;
    private const float Depth = 120f;

    private readonly uint _framebuffer;
    private readonly uint _depth;
    private readonly Shader _shader;
    private readonly MeshDrawer _drawer;
    private readonly int _size;
    private readonly float _half;
    private Vector3 _focus;

    public ShadowMap(ShadowQuality quality)
    {
        Quality = quality;
        (_size, _half) = quality == ShadowQuality.High ? (2048, 40f) : (1024, 25f);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(_framebuffer);
        _depth = Rlgl.LoadTextureDepth(_size, _size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (!Ready) Log.Warn("The shadow map's framebuffer is incomplete: shadows are off.");
        _shader = RL.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _drawer = new MeshDrawer(_shader);
    }

    public ShadowQuality Quality { get; }
    public bool Ready { get; }
    public uint Texture => _depth;
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>True when a box reaches into the map's square (as seen from above), so shadows can fall on it.</summary>
    public bool Covers(Aabb box) => !box.IsEmpty && box.DistanceSquared(new Vector3(_focus.X, Math.Clamp(_focus.Y, box.Min.Y, box.Max.Y), _focus.Z)) <= 2 * _half * _half;

    /// <summary>Casters drawn into the map last frame.</summary>
    public int Casters { get; private set; }

    public void Render(RenderFrame frame, CameraView cam, Vector3 sunDirection, MeshUploader meshes, uint white, Viewport target)
    {
        var ahead = new Vector3(cam.Forward.X, 0, cam.Forward.Z);
        var focus = cam.Position + (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero) * Ahead;
        _focus = focus;
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(focus - sunDirection * (Depth / 2), focus, up);
        var projection = Raymath.MatrixOrtho(-_half, _half, -_half, _half, 0.5, Depth);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        _drawer.Begin(LightViewProjection);
        Casters = 0;
        float reach = _half * 1.5f;
        foreach (var d in frame.Draws)
        {
            if (!d.CastShadows || d.Material.Transparent || d.Source is null || d.Source.IsStatic) continue;
            if (d.Bounds.DistanceSquared(focus) > reach * reach) continue;
            _drawer.Draw(meshes.Get(d.Mesh), white, Vector4.One, d.World.ToRaylib());
            Casters++;
        }
        _drawer.End();
        Rlgl.DisableDepthTest();
        // Back to where the view is drawn: the window, or the smaller texture of a scaled view.
        if (target.Framebuffer != 0) Rlgl.EnableFramebuffer(target.Framebuffer);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, target.Width, target.Height);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(_depth);
        RL.UnloadShader(_shader);
    }

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
