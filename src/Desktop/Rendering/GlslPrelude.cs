namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The first lines of the game's shader programs: the GLSL version and a few words that differ between GLSL 330
/// and GLSL 100 on OpenGL ES, so each program's body is written once for both.
/// </summary>
internal static class GlslPrelude
{
    private const string Vertex330 = "#version 330\n#define ATTRIBUTE in\n#define VARYING out\n";
    private const string Vertex100 = "#version 100\n#define ATTRIBUTE attribute\n#define VARYING varying\n";
    private const string Fragment330 = "#version 330\n#define VARYING in\n#define TEXTURE texture\nout vec4 finalColor;\n#define FRAG_COLOR finalColor\n";
    private const string Fragment100 = "#version 100\nprecision mediump float;\n#define VARYING varying\n#define TEXTURE texture2D\n#define FRAG_COLOR gl_FragColor\n";

    public static string Vertex(bool gles) => gles ? Vertex100 : Vertex330;

    public static string Fragment(bool gles) => gles ? Fragment100 : Fragment330;
}
