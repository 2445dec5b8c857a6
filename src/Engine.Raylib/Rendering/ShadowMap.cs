using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth map over a square of ground just ahead of the camera, where the truck and its load are.
/// Only moving things cast into it (the static city is merged into tiles far bigger than the square, and
/// drawing them twice would cost more than the shadows are worth). Each frame only the part of the square
/// under this frame's casters (as the sun sees them) is cleared and read: the shader treats the rest as
/// sunlit, and only draws whose box reaches into that part are drawn through the shadowed shader at all.
/// On a software renderer this is what keeps the map's clear and the receivers' look-ups cheap.
/// Low is a 1024 map over 50 m read once a pixel; High a 2048 map over 80 m read through the depth
/// compare with linear filtering, which blends the four nearest texels for smooth edges.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Slot = 1;
    /// <summary>How far ahead of the camera the square is centred: about where a chase camera's target sits.</summary>
    private const float Ahead = 12f;
    private const float Depth = 120f;
    /// <summary>Texels kept round the casters: the filter reads one texel past a shadow's edge.</summary>
    private const int Margin = 2;

    private readonly uint _framebuffer;
    private readonly uint _depth;
    private readonly Shader _shader;
    private readonly MeshDrawer _drawer;
    private readonly int _size;
    private readonly float _half;
    private Matrix4x4 _lightView;
    private Vector2 _castMin, _castMax;
    private readonly List<int> _casters = new();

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
        // High reads through the depth compare; where that cannot be set up it reads as Low does.
        Reading = Ready && quality == ShadowQuality.High && GlTexture.UseDepthCompare(_depth) ? ShadowQuality.High : ShadowQuality.Low;
        _shader = RL.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _drawer = new MeshDrawer(_shader);
    }

    public ShadowQuality Quality { get; }

    /// <summary>How receivers read the map: High through the filtered depth compare, Low one plain look-up.</summary>
    public ShadowQuality Reading { get; }
    public bool Ready { get; }
    public uint Texture => _depth;
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The part of the map drawn this frame, in map coordinates (min x, min y, max x, max y).</summary>
    public Vector4 Bounds { get; private set; }

    /// <summary>Casters drawn into the map last frame; with none, nothing needs the shadowed shader.</summary>
    public int Casters => _casters.Count;

    /// <summary>The frame's draws (by index) drawn into the map.</summary>
    public IReadOnlyList<int> CasterDraws => _casters;

    /// <summary>True when a box reaches into the part of the map this frame's casters cover, as the sun sees it.</summary>
    public bool Covers(Aabb box)
    {
        if (box.IsEmpty || Casters == 0) return false;
        var (min, max) = Footprint(box, _lightView);
        return min.X <= _castMax.X && max.X >= _castMin.X && min.Y <= _castMax.Y && max.Y >= _castMin.Y;
    }

    public void Render(RenderFrame frame, CameraView cam, Vector3 sunDirection, MeshUploader meshes, uint white, Viewport target)
    {
        var ahead = new Vector3(cam.Forward.X, 0, cam.Forward.Z);
        var focus = cam.Position + (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero) * Ahead;
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - sunDirection * (Depth / 2);
        _lightView = Matrix4x4.CreateLookAt(eye, focus, up);
        var view = Raymath.MatrixLookAt(eye, focus, up);
        var projection = Raymath.MatrixOrtho(-_half, _half, -_half, _half, 0.5, Depth);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);

        // Where this frame's casters fall on the map, as the sun sees them.
        _castMin = new Vector2(float.PositiveInfinity);
        _castMax = new Vector2(float.NegativeInfinity);
        float reach = _half * 1.5f;
        _casters.Clear();
        for (int i = 0; i < frame.Draws.Count; i++)
        {
            var d = frame.Draws[i];
            if (!Casts(d, focus, reach)) continue;
            _casters.Add(i);
            var (min, max) = Footprint(d.Bounds, _lightView);
            _castMin = Vector2.Min(_castMin, min);
            _castMax = Vector2.Max(_castMax, max);
        }
        if (Casters == 0) return;
        var (x0, y0, x1, y1) = Texels(_castMin, _castMax);
        if (x1 <= x0 || y1 <= y0) { _casters.Clear(); return; }
        float texel = 1f / _size;
        Bounds = new Vector4(x0 * texel, y0 * texel, x1 * texel, y1 * texel);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        // Clear (and draw) only round the casters, a margin wider than what the receivers read.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(Math.Max(0, x0 - Margin), Math.Max(0, y0 - Margin), Math.Min(_size, x1 + Margin) - Math.Max(0, x0 - Margin),
            Math.Min(_size, y1 + Margin) - Math.Max(0, y0 - Margin));
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        _drawer.Begin(LightViewProjection);
        foreach (int i in _casters)
        {
            var d = frame.Draws[i];
            _drawer.Draw(meshes.Get(d.Mesh), white, Vector4.One, d.World.ToRaylib());
        }
        _drawer.End();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        // Back to where the view is drawn: the window, or the smaller texture of a scaled view.
        if (target.Framebuffer != 0) Rlgl.EnableFramebuffer(target.Framebuffer);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, target.Width, target.Height);
    }

    private static bool Casts(in DrawItem d, Vector3 focus, float reach) =>
        d.CastShadows && !d.Material.Transparent && d.Source is { IsStatic: false } && d.Bounds.DistanceSquared(focus) <= reach * reach;

    /// <summary>The texels (x0, y0 inclusive; x1, y1 exclusive) of the map under a light-space rectangle, clamped to the map.</summary>
    private (int X0, int Y0, int X1, int Y1) Texels(Vector2 min, Vector2 max)
    {
        float scale = _size / (2 * _half);
        int x0 = Math.Clamp((int)MathF.Floor((min.X + _half) * scale) - Margin, 0, _size);
        int y0 = Math.Clamp((int)MathF.Floor((min.Y + _half) * scale) - Margin, 0, _size);
        int x1 = Math.Clamp((int)MathF.Ceiling((max.X + _half) * scale) + Margin, 0, _size);
        int y1 = Math.Clamp((int)MathF.Ceiling((max.Y + _half) * scale) + Margin, 0, _size);
        return (x0, y0, x1, y1);
    }

    /// <summary>The rectangle a box covers as the sun looks at it (light view x and y).</summary>
    internal static (Vector2 Min, Vector2 Max) Footprint(Aabb box, Matrix4x4 lightView)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var p = Vector3.Transform(corner, lightView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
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
