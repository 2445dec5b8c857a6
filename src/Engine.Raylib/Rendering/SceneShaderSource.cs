/*
 * Holds the two GLSL stages that SceneShader compiles into its shadowless, plain-shadow and
 * soft-shadow variants. SceneShader swaps the DEFINES marker line in both texts for the SHADOWS
 * and SOFT switches, so the marker must be followed directly by a bare newline. The stages' in and
 * out variables must agree under each switch, and uniform names must match the strings SceneShader
 * looks up.
 */
namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// GLSL of the scene shader. Light and fog are worked out per vertex: on a software renderer every value
/// handed from the vertex to the pixel stage costs setup time per triangle, and the city's faces are flat
/// or gently curved anyway. With shadows the sun's share travels apart from the ambient, so the pixel
/// stage can hold it back.
/// </summary>
internal static class SceneShaderSource
{
    /// <summary>
    /// With lit at 0 the base is 1 and the sun's share 0, so the vertex colour passes through
    /// unshaded. Fog grows linearly: a range of 100 to 300 at distance 150 gives 0.25, and the
    /// 0.001 floor avoids dividing by zero when both ends are equal. The light's projection is
    /// orthographic, so fragShadow needs no divide by w, only the shift from -1..1 to 0..1.
    /// </summary>
    public const string Vertex = """
        #version 330
        //DEFINES
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec2 fogRange;
        uniform float lit;
        // The shadowed pass redraws wide receivers over their plain selves: both must land on the same depth.
        invariant gl_Position;
        out vec2 fragTexCoord;
        out vec4 fragShade;
        out float fragFog;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec3 fragSun;
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -sunDirection), 0.0);
        #ifdef SHADOWS
            vec3 base = mix(vec3(1.0), ambientColor, lit);
            fragSun = vertexColor.rgb * sunColor * diffuse * lit;
            fragShadow = (lightVP * vec4(position, 1.0)).xyz * 0.5 + 0.5;
        #else
            vec3 base = mix(vec3(1.0), ambientColor + sunColor * diffuse, lit);
        #endif
            fragShade = vec4(vertexColor.rgb * base, vertexColor.a);
            float d = length(eyePosition - position);
            fragFog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lit gives 1 in sun and 0 in shadow, or a blend between them under SOFT. The bias pulls the
    /// compared depth towards the sun so a surface does not shadow itself. In full shadow a sun
    /// share of 0.8 still adds 0.2. Fog is mixed in after the tint, so a caller that dims the view
    /// must dim fogColor too; alpha is left unfogged.
    /// </summary>
    public const string Fragment = """
        #version 330
        //DEFINES
        in vec2 fragTexCoord;
        in vec4 fragShade;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        #ifdef SHADOWS
        in vec3 fragSun;
        in vec3 fragShadow;
        uniform vec4 shadowBounds;
        #ifdef SOFT
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        float Lit(vec3 s)
        {
            // Outside the part of the map this frame's casters were drawn into, nothing stands in the sun's way.
            if (s.x <= shadowBounds.x || s.x >= shadowBounds.z || s.y <= shadowBounds.y || s.y >= shadowBounds.w || s.z >= 1.0) return 1.0;
            float bias = 0.0015;
        #ifdef SOFT
            return texture(shadowMap, vec3(s.xy, s.z - bias));
        #else
            return s.z - bias > texture(shadowMap, s.xy).r ? 0.0 : 1.0;
        #endif
        }
        #endif
        void main()
        {
            vec4 shade = fragShade;
        #ifdef SHADOWS
            // Shadowed ground keeps a little of the sun: the sky lights it too.
            shade.rgb += fragSun * mix(0.25, 1.0, Lit(fragShadow));
        #endif
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * shade;
            finalColor = vec4(mix(base.rgb, fogColor, fragFog), base.a);
        }
        """;
}
