/*
 * Builds the vertex and fragment text that LightingShader.Load hands to raylib for compiling, and
 * keeps no state of its own. For joins a prelude, a run of defines and one of the two bodies, so a
 * single pair of bodies yields the plain, hard-shadowed and soft-shadowed programs. The vertex
 * stage works out world positions, normals and shadow coordinates; the fragment stage sums the
 * lights, then applies emission, brightness, fog and the output curve. LightingShader finds the
 * uniforms by their names as strings, so a name changed here must change there as well.
 */
namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The text of the one lighting program: a very dark ambient, spot lights with a soft cone and a range (the
/// flashlight), point lights, a few directional lights, fog into the fog colour, and a brightness factor. Light is
/// added in linear space and shown through a soft shoulder, so a lit wall up close does not burn out. Written once
/// for GLSL 330 and, through the words of <see cref="GlslPrelude"/>, for GLSL 100 on OpenGL ES.
/// </summary>
internal static class LightingShaderSource
{
    /// <summary>
    /// Sizes the spot arrays in LightingShader and must equal the 4 written as MAX_SPOTS in the
    /// fragment text, which does not read this constant. It also places the points in the mask of
    /// UseLights: spots take bits 0 to 3, and point i takes bit 4 + i. Raising it moves the point
    /// bits up, and they have to stay below bit 28, where the shadow flags begin.
    /// </summary>
    public const int MaxSpots = 4;
    /// <summary>
    /// Must equal MAX_POINTS in the fragment text. With four spots below them, the eight points
    /// fill mask bits 4 to 11, so point 7 is tested with 1 &lt;&lt; 11.
    /// </summary>
    public const int MaxPoints = 8;
    /// <summary>
    /// Must equal MAX_DIRECTIONALS in the fragment text. These lights have no mask bits, as SetView
    /// sends them once for the whole view and UseLights never filters them.
    /// </summary>
    public const int MaxDirectionals = 2;

    /// <summary>
    /// Normals are multiplied with w = 0 so that a translation cannot shift them. Shadow slot 0
    /// belongs to the spot and slot 1 to the point, the order SetShadows fills. The push in
    /// shadowCoord runs along the normal, on whichever side faces the light: at distance 10 with an
    /// offset of 0.002, a surface facing the light moves 10 * 0.002 * 0.5 = 0.01, and one edge-on
    /// moves 0.03. The result keeps its w, because dividing before interpolation would bend the
    /// coordinates across a triangle; the fragment stage divides.
    /// </summary>
    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec2 vertexTexCoord;
        ATTRIBUTE vec3 vertexNormal;
        ATTRIBUTE vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;

        VARYING vec3 fragPosition;
        VARYING vec2 fragTexCoord;
        VARYING vec3 fragNormal;
        VARYING vec4 fragColor;

        #ifdef SHADOWS
        uniform mat4 shadowMatrix[2];
        uniform vec3 shadowFrom[2];
        uniform float shadowOffset[2];
        VARYING vec4 shadowCoord0;
        #ifdef LAMP_SHADOWS
        VARYING vec4 shadowCoord1;
        #endif

        // The point looked up in a light's depth picture is moved off its surface towards the light, by more the
        // further the light and the more the surface leans away from it, as a texel of the picture covers more of it
        // there; no surface then shadows itself, and nothing is moved far enough to let light under an edge.
        vec4 shadowCoord(int i, vec3 p, vec3 n)
        {
            vec3 toLight = shadowFrom[i] - p;
            float d = length(toLight);
            float facing = dot(n, toLight) / max(d, 0.0001);
            vec3 towards = facing < 0.0 ? -n : n;
            float lean = sqrt(max(1.0 - facing * facing, 0.0));
            return shadowMatrix[i] * vec4(p + towards * d * shadowOffset[i] * (0.5 + lean), 1.0);
        }
        #endif

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef SHADOWS
            vec3 n = normalize(fragNormal);
            shadowCoord0 = shadowCoord(0, fragPosition, n);
        #ifdef LAMP_SHADOWS
            shadowCoord1 = shadowCoord(1, fragPosition, n);
        #endif
        #endif
        }
        """;

    /// <summary>
    /// Lights are compared by packed index, so shadowSpot and shadowPoint count only the lights
    /// UseLights kept, and -1 matches none. Loops run to a constant and break at the count, as GLSL
    /// 100 asks for constant bounds. Cone values are cosines and need z &lt; x &lt; y for both
    /// smoothsteps. At half its range, fade gives 0.9375² / 7.25, about 0.12. Fog from 10 to 30
    /// arrives as (10, 0.05), so a distance of 20 is half fogged. With lit at 0 the albedo skips
    /// the lights but still gets brightness, fog and the curve. The closing sqrt undoes the
    /// squaring in toLinear.
    /// </summary>
    private const string FragmentBody = """
        #define MAX_SPOTS 4
        #define MAX_POINTS 8
        #define MAX_DIRECTIONALS 2

        VARYING vec3 fragPosition;
        VARYING vec2 fragTexCoord;
        VARYING vec3 fragNormal;
        VARYING vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float brightness;
        uniform float lit;

        uniform int spotCount;
        uniform vec3 spotPosition[MAX_SPOTS];
        uniform vec3 spotDirection[MAX_SPOTS];
        uniform vec3 spotColor[MAX_SPOTS];
        uniform vec3 spotCone[MAX_SPOTS];
        uniform float spotRange[MAX_SPOTS];

        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];

        uniform int directionalCount;
        uniform vec3 directionalDirection[MAX_DIRECTIONALS];
        uniform vec3 directionalColor[MAX_DIRECTIONALS];

        vec3 toLinear(vec3 c) { return c * c; }

        #ifdef SHADOWS
        // The depth pictures of the shadowed spot (the flashlight) and point (a lamp), on the units after the albedo's.
        uniform sampler2DShadow texture1;
        uniform sampler2DShadow texture2;
        uniform int shadowSpot;
        uniform int shadowPoint;
        uniform vec2 shadowTexel;
        VARYING vec4 shadowCoord0;
        #ifdef LAMP_SHADOWS
        VARYING vec4 shadowCoord1;
        #endif

        // How much of the light reaches the point: filtered comparisons, each of them a blend of four texels, so the
        // edge of a shadow fades over a texel or two instead of stepping; the soft program takes four of them on a
        // turned square, fading it over a few. What lies outside the light's picture is lit, as it lies outside
        // the light's core too.
        float unshadowed(sampler2DShadow map, vec4 coord, float texel)
        {
            if (coord.w <= 0.0) return 1.0;
            vec3 p = coord.xyz / coord.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
        #ifdef SOFT_SHADOWS
            // The pictures have no smaller levels, so the level is named rather than worked out from neighbours.
            float sum = textureLod(map, vec3(p.xy + vec2(-1.5, 0.5) * texel, p.z), 0.0);
            sum += textureLod(map, vec3(p.xy + vec2(0.5, 1.5) * texel, p.z), 0.0);
            sum += textureLod(map, vec3(p.xy + vec2(1.5, -0.5) * texel, p.z), 0.0);
            sum += textureLod(map, vec3(p.xy + vec2(-0.5, -1.5) * texel, p.z), 0.0);
            return sum * 0.25;
        #else
            return textureLod(map, p, 0.0);
        #endif
        }
        #endif

        // A fall-off measured against the light's range, so a range means the same reach at any size,
        // eased to nothing at the range itself.
        float fade(float d, float range)
        {
            float x = d / range;
            float w = clamp(1.0 - x * x * x * x, 0.0, 1.0);
            return w * w / (1.0 + 25.0 * x * x);
        }

        vec3 shade(vec3 n, vec3 v, vec3 l, vec3 color, float amount)
        {
            float diffuse = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            // A power of 32 by five squarings, far cheaper per pixel than pow on a software rasteriser.
            float specular = max(dot(n, h), 0.0);
            specular *= specular;
            specular *= specular;
            specular *= specular;
            specular *= specular;
            specular *= specular;
            specular *= 0.2 * step(0.0001, diffuse);
            return color * amount * (diffuse + specular);
        }

        void main()
        {
            vec4 texel = TEXTURE(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = viewPos - fragPosition;
            float eyeDistance = length(toEye);
            vec3 v = toEye / max(eyeDistance, 0.0001);

            vec3 light = ambient;
        #ifdef SHADOWS
            // Looked up once, outside the loop, and only by draws in the shadow's cone, which all take this branch alike.
            float spotLit = 1.0;
            if (shadowSpot >= 0) spotLit = unshadowed(texture1, shadowCoord0, shadowTexel.x);
        #endif
            for (int i = 0; i < MAX_SPOTS; i++)
            {
                if (i >= spotCount) break;
                vec3 toLight = spotPosition[i] - fragPosition;
                float d = length(toLight);
                vec3 l = toLight / max(d, 0.0001);
                float along = dot(-l, spotDirection[i]);
                // A bright core that softens to the cone's edge, and a faint spill around it, as a hand torch throws.
                float core = smoothstep(spotCone[i].x, spotCone[i].y, along);
                float spill = smoothstep(spotCone[i].z, spotCone[i].x, along) * 0.035;
                float beam = core * core;
        #ifdef SHADOWS
                // The core alone is shadowed: the faint spill around it would show no shadow the eye could find.
                if (i == shadowSpot) beam *= spotLit;
        #endif
                beam += spill;
                if (beam > 0.0) light += shade(n, v, l, spotColor[i], beam * fade(d, spotRange[i]));
            }
            for (int i = 0; i < MAX_POINTS; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPosition[i] - fragPosition;
                float d = length(toLight);
                float amount = fade(d, pointRange[i]);
        #ifdef LAMP_SHADOWS
                if (i == shadowPoint && amount > 0.0) amount *= unshadowed(texture2, shadowCoord1, shadowTexel.y);
        #endif
                light += shade(n, v, toLight / max(d, 0.0001), pointColor[i], amount);
            }
            for (int i = 0; i < MAX_DIRECTIONALS; i++)
            {
                if (i >= directionalCount) break;
                light += shade(n, v, -directionalDirection[i], directionalColor[i], 1.0);
            }

            // The emission and the fog colour come in linear terms and the fog colour already brightened.
            vec3 color = (mix(albedo, albedo * light, lit) + emission * toLinear(texel.rgb)) * brightness;
            float fog = clamp((eyeDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            color = mix(color, fogColor, fog);
            color = vec3(1.0) - exp(-1.3 * color);

            // A whisper of noise keeps the dark gradients from breaking into bands.
            // Interleaved gradient noise: as even as a hash of sines, without the sine.
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            FRAG_COLOR = vec4(sqrt(color) + (noise - 0.5) / 255.0, base.a);
        }
        """;

    /// <param name="shadows">Adds the shadow lookups, which need GLSL 330's depth comparisons.</param>
    /// <param name="soft">Takes four lookups a pixel for softer edges, in place of one.</param>
    /// <param name="lamp">Looks up a lamp's shadow too.</param>
    public static (string Vertex, string Fragment) For(bool gles, bool shadows = false, bool soft = false, bool lamp = false)
    {
        // Without shadows the string is empty, so soft and lamp do nothing by themselves. Each
        // define ends in a newline because a preprocessor directive takes up the rest of its line.
        // Ask for shadows only when gles is false, since sampler2DShadow and textureLod are not in
        // GLSL 100. Leaving SHADOWS out also removes the shadowSpot uniform, and its missing
        // location is how LightingShader sets HasShadows to false.
        string define = !shadows ? "" : "#define SHADOWS\n" + (soft ? "#define SOFT_SHADOWS\n" : "") + (lamp ? "#define LAMP_SHADOWS\n" : "");
        // The prelude goes first because the bodies use its words, such as VARYING and TEXTURE,
        // and the defines must precede the #ifdef lines that test them. Both stages get the same
        // defines: shadowCoord0 and shadowCoord1 are written by one and read by the other, and a
        // fragment input the vertex stage never declares would fail to link.
        return (GlslPrelude.Vertex(gles) + define + VertexBody, GlslPrelude.Fragment(gles) + define + FragmentBody);
    }
}
