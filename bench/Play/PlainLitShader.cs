/*
 * Holds the GLSL source of a small forward-lighting program and compiles it on request. The vertex
 * stage hands on world position, scaled texture coordinates and normal, and the fragment stage
 * sums the lights. BareReplay looks recorded uniforms up by name and skips those it cannot find,
 * so a uniform renamed here would silently keep its default of zero.
 */
using Raylib_cs;

namespace Gloomhouse.Bench.Play;

/// <summary>
/// The plainest program that lights the same frames: the same inputs and lights, a diffuse term with a linear
/// fall-off and a hard-edged cone, and nothing else (no specular, fog, tone curve or dither), to price the game's
/// own lighting per pixel.
/// </summary>
internal static class PlainLitShader
{
    /// <summary>
    /// raylib fills mvp, matModel, matNormal and the vertex attributes by these names, while
    /// uvScale has to come from the recording. The normal's w of 0 keeps translation out of it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The arrays bound the lights: spotCount may not pass 4 nor pointCount 8. A light at distance
    /// 3 with range 4 keeps a quarter of its strength, and under a total light of 0.25 the square
    /// root leaves half the base colour.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform int spotCount;
        uniform vec3 spotPosition[4];
        uniform vec3 spotDirection[4];
        uniform vec3 spotColor[4];
        uniform vec3 spotCone[4];
        uniform float spotRange[4];
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + emission;
            for (int i = 0; i < spotCount; i++)
            {
                vec3 toLight = spotPosition[i] - fragPosition;
                float d = length(toLight);
                vec3 l = toLight / d;
                float beam = step(spotCone[i].x, dot(-l, spotDirection[i]));
                light += spotColor[i] * max(dot(n, l), 0.0) * beam * max(1.0 - d / spotRange[i], 0.0);
            }
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float d = length(toLight);
                light += pointColor[i] * max(dot(n, toLight / d), 0.0) * max(1.0 - d / pointRange[i], 0.0);
            }
            finalColor = vec4(sqrt(base.rgb * base.rgb * light), base.a);
        }
        """;

    /// <summary>
    /// Needs the window open, since compiling uses its GL context; the caller unloads the result.
    /// </summary>
    public static Raylib_cs.Shader Load() => Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
