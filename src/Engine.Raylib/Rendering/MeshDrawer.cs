using System.Numerics;
using Raylib_cs;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Draws uploaded meshes through one shader with the least state change: the shader stays bound for the
/// whole pass, and texture, tint and matrices are sent only when they differ from the previous draw. On a
/// software renderer every rebinding costs a revalidation, which Raylib's own DrawMesh pays twice a call.
/// </summary>
internal sealed class MeshDrawer
{
    private readonly Shader _shader;
    private readonly int _mvp, _model, _normal, _tint, _sampler;
    private Matrix4x4 _viewProjection;
    private Matrix4x4 _lastWorld;
    private uint _lastTexture;
    private Vector4 _lastTint;
    private bool _fresh;

    public MeshDrawer(Shader shader)
    {
        _shader = shader;
        _mvp = Raylib_cs.Raylib.GetShaderLocation(shader, "mvp");
        _model = Raylib_cs.Raylib.GetShaderLocation(shader, "matModel");
        _normal = Raylib_cs.Raylib.GetShaderLocation(shader, "matNormal");
        _tint = Raylib_cs.Raylib.GetShaderLocation(shader, "colDiffuse");
        _sampler = Raylib_cs.Raylib.GetShaderLocation(shader, "texture0");
    }

    /// <summary>Starts a pass with the view and projection Raylib's 3D mode has set.</summary>
    public void Begin() => Begin(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));

    /// <summary>Starts a pass through a view-projection of its own (Raylib layout).</summary>
    public unsafe void Begin(Matrix4x4 viewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        _viewProjection = viewProjection;
        int slot = 0;
        Rlgl.SetUniform(_sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        _fresh = true;
    }

    /// <param name="world">In Raylib's (column-vector) layout.</param>
    public unsafe void Draw(in Mesh mesh, uint texture, Vector4 tint, in Matrix4x4 world)
    {
        if (_fresh || texture != _lastTexture) { Rlgl.EnableTexture(texture); _lastTexture = texture; }
        if (_fresh || tint != _lastTint)
        {
            var t = tint;
            Rlgl.SetUniform(_tint, &t, (int)ShaderUniformDataType.Vec4, 1);
            _lastTint = tint;
        }
        if (_fresh || world != _lastWorld)
        {
            Rlgl.SetUniformMatrix(_model, world);
            Rlgl.SetUniformMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(world)));
            Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(world, _viewProjection));
            _lastWorld = world;
        }
        _fresh = false;
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Leaves the state as Raylib's own drawing expects to find it.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
