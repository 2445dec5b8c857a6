using System.Numerics;

namespace Haulmere.Engine.Render;

/// <summary>The view a frame is drawn from, copied out of the active camera.</summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far,
    Matrix4x4 View, Matrix4x4 Projection, bool Orthographic = false, float OrthoHeight = 0);

public readonly record struct LightView(Vector3 Direction, Color Color, float Intensity);

/// <summary>
/// One mesh drawn once with one material at a world matrix; <see cref="Bounds"/> is the mesh's box in the
/// world, worked out once when the frame is collected for everything that sorts or culls by it.
/// </summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, bool CastShadows, MeshRenderer? Source, Aabb Bounds);

/// <summary>The live puffs of one emitter, ready to draw as camera-facing quads.</summary>
public sealed class ParticleBatch
{
    public ParticleBatch(ParticleEmitter emitter) => Emitter = emitter;
    public ParticleEmitter Emitter { get; }
    public Texture? Texture => Emitter.Texture;
    public List<ParticleQuad> Quads { get; } = new();
}

public readonly record struct ParticleQuad(Vector3 Center, float Size, Color Color);

/// <summary>
/// Everything the backend needs to draw one frame. Headless runs build it too, so tests can see what a
/// window would show. The lists are reused from frame to frame.
/// </summary>
public sealed class RenderFrame
{
    public long FrameNumber { get; internal set; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public CameraView? Camera { get; internal set; }
    public List<LightView> Lights { get; } = new();
    public Color SkyColor { get; internal set; }
    public Color AmbientColor { get; internal set; }
    public bool FogEnabled { get; internal set; }
    public Color FogColor { get; internal set; }
    public float FogStart { get; internal set; }
    public float FogEnd { get; internal set; }
    public ShadowQuality Shadows { get; internal set; }
    public RenderScale Scale { get; internal set; } = RenderScale.Full;

    /// <summary>Opaque draws in registration order, then transparent ones.</summary>
    public List<DrawItem> Draws { get; } = new();
    public List<ParticleBatch> Particles { get; } = new();

    /// <summary>Renderers skipped because they lay outside the view.</summary>
    public int Culled { get; internal set; }

    internal void Reset()
    {
        Camera = null;
        Lights.Clear();
        Draws.Clear();
        Particles.Clear();
        Culled = 0;
    }
}
