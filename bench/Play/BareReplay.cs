using System.Numerics;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;

namespace Gloomhouse.Bench.Play;

/// <summary>
/// Replays recorded frames the way a hand-written raylib program would draw them: one program, one raylib
/// material per texture and colour, the uniforms set by location, one DrawMesh per recorded draw, and nothing of
/// the game's around it. Uniforms the program does not have are skipped, so a simpler program can replay the same
/// frames.
/// </summary>
internal sealed class BareReplay
{
    private readonly Raylib_cs.Shader shader;
    private readonly Dictionary<(uint Texture, int Color), Raylib_cs.Material> materials = new();
    private readonly List<int> locations = new();

    public BareReplay(Raylib_cs.Shader shader) => this.shader = shader;

    public int Draws { get; private set; }

    public unsafe void Frame(DrawRecording recording, int index)
    {
        Draws = 0;
        while (locations.Count < recording.Names.Count) locations.Add(Raylib.GetShaderLocation(shader, recording.Names[locations.Count]));
        foreach (ref readonly var op in recording.Frame(index))
        {
            switch (op.Kind)
            {
                case DrawOpKind.View:
                    View(op);
                    break;
                case DrawOpKind.Uniform:
                    int location = locations[op.A];
                    if (location < 0) break;
                    fixed (byte* data = recording.Bytes(op.C, op.D))
                        Raylib.SetShaderValueV(shader, location, data, (ShaderUniformDataType)op.B, op.E);
                    break;
                case DrawOpKind.Draw:
                    Raylib.DrawMesh(recording.Meshes[op.A], MaterialFor(recording.Textures[op.B], op.C), op.M);
                    Draws++;
                    break;
                case DrawOpKind.DepthWrites:
                    if (op.A == 1) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case DrawOpKind.EndView:
                    Raylib.EndMode3D();
                    break;
            }
        }
    }

    private static void View(in DrawOp op)
    {
        var m = op.M;
        var camera = new Camera3D(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M14, m.M21, m.M22), new Vector3(m.M23, m.M24, m.M31), m.M32, CameraProjection.Perspective);
        switch ((CameraClearFlags)op.C)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(DrawRecording.Unpack(op.D));
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        Rlgl.SetClipPlanes(BitConverter.Int32BitsToSingle(op.A), BitConverter.Int32BitsToSingle(op.B));
        Raylib.BeginMode3D(camera);
    }

    private unsafe Raylib_cs.Material MaterialFor(Texture2D texture, int color)
    {
        if (materials.TryGetValue((texture.Id, color), out var material)) return material;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = DrawRecording.Unpack(color);
        materials[(texture.Id, color)] = material;
        return material;
    }

    public unsafe void Unload()
    {
        // Each material keeps only its maps; the program and the textures have their own owners.
        foreach (var material in materials.Values) Raylib.MemFree(material.Maps);
        materials.Clear();
    }
}
