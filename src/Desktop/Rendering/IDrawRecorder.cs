using System.Numerics;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Hears what the world renderer sends to the GPU (the views, the lighting program's uniforms, every mesh drawn),
/// so a benchmark can replay the same frames through raylib alone and tell our own cost from the pixels'.
/// </summary>
internal interface IDrawRecorder
{
    void BeginView(Camera3D camera, float near, float far, CameraClearFlags clear, Raylib_cs.Color background);

    /// <summary>A uniform of the lighting program by name, as raw bytes, and how many array elements they hold.</summary>
    void Uniform(string name, ShaderUniformDataType type, ReadOnlySpan<byte> value, int count);

    void Draw(Raylib_cs.Mesh mesh, Texture2D texture, Raylib_cs.Color color, Matrix4x4 model);

    void DepthWrites(bool on);

    void EndView();
}
