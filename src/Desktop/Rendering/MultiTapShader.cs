/*
 * Wraps a fragment program that averages four samples around each pixel. Load compiles it, SetTaps
 * must supply the offsets before a draw relies on them, and Unload frees the program.
 */
using System.Numerics;
using Raylib_cs;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>The program that averages four taps of a picture, which the blur's passes are made of.</summary>
internal sealed class MultiTapShader
{
    public const string Name = "Hidden/FourTapBlur";
    /// <summary>
    /// Must match the array size and the 0.25 weight in the fragment text.
    /// </summary>
    public const int TapCount = 4;

    private const string FragmentBody = """
        VARYING vec2 fragTexCoord;
        VARYING vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 taps[4];
        void main()
        {
            vec4 sum = TEXTURE(texture0, fragTexCoord + taps[0]) + TEXTURE(texture0, fragTexCoord + taps[1])
                     + TEXTURE(texture0, fragTexCoord + taps[2]) + TEXTURE(texture0, fragTexCoord + taps[3]);
            FRAG_COLOR = sum * 0.25;
        }
        """;

    private readonly int taps;
    private readonly Vector2[] uvTaps = new Vector2[TapCount];

    private MultiTapShader(Raylib_cs.Shader shader)
    {
        Shader = shader;
        taps = Raylib.GetShaderLocation(shader, "taps");
    }

    public Raylib_cs.Shader Shader { get; }

    public static MultiTapShader? Load()
    {
        bool gles = Rlgl.GetVersion() == GlVersion.OpenGlEs20;
        // A null vertex text makes raylib use its default vertex stage, which supplies
        // fragTexCoord and fragColor.
        var shader = Raylib.LoadShaderFromMemory(null, GlslPrelude.Fragment(gles) + FragmentBody);
        // Raylib can fall back to its default program when compiling fails, so validity alone
        // would not reveal it.
        return Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? new MultiTapShader(shader) : null;
    }

    /// <summary>Sets the taps, given in texels of a picture of <paramref name="size"/>.</summary>
    public void SetTaps(ReadOnlySpan<Vector2> texelOffsets, Vector2 size)
    {
        int count = Math.Min(TapCount, texelOffsets.Length);
        // Unfilled slots sample the centre, keeping the weights at one: two offsets leave the
        // centre half. Offsets past the fourth are ignored.
        for (int i = 0; i < TapCount; i++) uvTaps[i] = i < count ? texelOffsets[i] / size : Vector2.Zero;
        Raylib.SetShaderValueV<Vector2>(Shader, taps, uvTaps, ShaderUniformDataType.Vec2, TapCount);
    }

    public void Unload() => Raylib.UnloadShader(Shader);
}
