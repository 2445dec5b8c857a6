using System.Numerics;
using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// The one lighting shader: Lambert sun plus ambient, vertex colour times material tint times texture,
/// linear distance fog, and with shadows on, the sun held back where the shadow map says something stands
/// in its way. Cheap enough for llvmpipe, where triangle setup and fill rate are the costs.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambient, _eye, _fogColor, _fogRange, _lit, _lightVp, _shadowMap, _shadowBounds;
    private float _lastLit = -1;

    public SceneShader(ShadowQuality shadows = ShadowQuality.Off)
    {
        Quality = shadows;
        var defines = shadows switch
        {
            ShadowQuality.Low => "#define SHADOWS 1\n",
            ShadowQuality.High => "#define SHADOWS 1\n#define SOFT 1\n",
            _ => "",
        };
        Shader = RL.LoadShaderFromMemory(SceneShaderSource.Vertex.Replace("//DEFINES\n", defines),
            SceneShaderSource.Fragment.Replace("//DEFINES\n", defines));
        _sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(Shader, "sunColor");
        _ambient = RL.GetShaderLocation(Shader, "ambientColor");
        _eye = RL.GetShaderLocation(Shader, "eyePosition");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
        _lit = RL.GetShaderLocation(Shader, "lit");
        _lightVp = RL.GetShaderLocation(Shader, "lightVP");
        _shadowMap = RL.GetShaderLocation(Shader, "shadowMap");
        _shadowBounds = RL.GetShaderLocation(Shader, "shadowBounds");
    }

    public Shader Shader { get; }
    public ShadowQuality Quality { get; }

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        RL.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        _lastLit = -1;
    }

    /// <summary>The light's view-projection (Raylib layout) and the texture slot its depth map is bound to.</summary>
    /// <param name="bounds">The part of the map drawn this frame, in map coordinates (min x, min y, max x, max y): outside it nothing casts.</param>
    public void SetShadow(Matrix4x4 lightViewProjection, int slot, Vector4 bounds)
    {
        RL.SetShaderValueMatrix(Shader, _lightVp, lightViewProjection);
        RL.SetShaderValue(Shader, _shadowBounds, bounds, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, _shadowMap, slot, ShaderUniformDataType.Int);
    }

    public void SetLit(bool lit)
    {
        float v = lit ? 1f : 0f;
        if (v == _lastLit) return;
        _lastLit = v;
        RL.SetShaderValue(Shader, _lit, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
