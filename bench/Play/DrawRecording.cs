using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;

namespace Gloomhouse.Bench.Play;

/// <summary>
/// The world drawn in a run of frames, as the renderer sent it: views, uniforms by name, meshes with their texture,
/// colour and model matrix. Its lists are kept and refilled, and grown between rounds, so recording allocates
/// nothing in the frames it records once the first round is done.
/// </summary>
internal sealed class DrawRecording : IDrawRecorder
{
    // Sized at once for a round of the house's frames, so that the recording's own growth is not counted as ours.
    private readonly List<DrawOp> ops = new(1 << 18);
    private readonly List<int> frameStarts = new(256);
    private readonly List<byte> bytes = new(1 << 24);
    // The indexes too, for every mesh and texture of the house, which come into view one room at a time.
    private readonly Dictionary<string, int> nameIndex = new(256);
    private readonly Dictionary<uint, int> meshIndex = new(1 << 13);
    private readonly Dictionary<uint, int> textureIndex = new(1 << 10);

    public List<string> Names { get; } = new(256);
    public List<Raylib_cs.Mesh> Meshes { get; } = new(1 << 13);
    public List<Texture2D> Textures { get; } = new(1 << 10);

    public int FrameCount => frameStarts.Count;

    /// <summary>The draws of the frames recorded, which the replay must match.</summary>
    public int Draws { get; private set; }

    /// <summary>Empties the recording for the next round, with room for twice the last, so a round's frames grow no list.</summary>
    public void Clear()
    {
        ops.EnsureCapacity(2 * ops.Count);
        frameStarts.EnsureCapacity(2 * frameStarts.Count);
        bytes.EnsureCapacity(2 * bytes.Count);
        ops.Clear();
        frameStarts.Clear();
        bytes.Clear();
        Draws = 0;
    }

    public void BeginFrame() => frameStarts.Add(ops.Count);

    public ReadOnlySpan<DrawOp> Frame(int index)
    {
        int start = frameStarts[index];
        int end = index + 1 < frameStarts.Count ? frameStarts[index + 1] : ops.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ops).Slice(start, end - start);
    }

    public ReadOnlySpan<byte> Bytes(int offset, int length) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes).Slice(offset, length);

    public void BeginView(Camera3D camera, float near, float far, CameraClearFlags clear, Raylib_cs.Color background)
    {
        var m = new Matrix4x4(
            camera.Position.X, camera.Position.Y, camera.Position.Z, camera.Target.X,
            camera.Target.Y, camera.Target.Z, camera.Up.X, camera.Up.Y,
            camera.Up.Z, camera.FovY, 0f, 0f,
            0f, 0f, 0f, 0f);
        ops.Add(new DrawOp
        {
            Kind = DrawOpKind.View, A = BitConverter.SingleToInt32Bits(near), B = BitConverter.SingleToInt32Bits(far),
            C = (int)clear, D = Pack(background), M = m,
        });
    }

    public void Uniform(string name, ShaderUniformDataType type, ReadOnlySpan<byte> value, int count)
    {
        if (!nameIndex.TryGetValue(name, out int index))
        {
            index = Names.Count;
            Names.Add(name);
            nameIndex[name] = index;
        }
        int offset = bytes.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(bytes, offset + value.Length);
        value.CopyTo(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes)[offset..]);
        ops.Add(new DrawOp { Kind = DrawOpKind.Uniform, A = index, B = (int)type, C = offset, D = value.Length, E = count });
    }

    public void Draw(Raylib_cs.Mesh mesh, Texture2D texture, Raylib_cs.Color color, Matrix4x4 model)
    {
        if (!meshIndex.TryGetValue(mesh.VaoId, out int m))
        {
            m = Meshes.Count;
            Meshes.Add(mesh);
            meshIndex[mesh.VaoId] = m;
        }
        else Meshes[m] = mesh;
        if (!textureIndex.TryGetValue(texture.Id, out int t))
        {
            t = Textures.Count;
            Textures.Add(texture);
            textureIndex[texture.Id] = t;
        }
        ops.Add(new DrawOp { Kind = DrawOpKind.Draw, A = m, B = t, C = Pack(color), M = model });
        Draws++;
    }

    public void DepthWrites(bool on) => ops.Add(new DrawOp { Kind = DrawOpKind.DepthWrites, A = on ? 1 : 0 });

    public void EndView() => ops.Add(new DrawOp { Kind = DrawOpKind.EndView });

    public static int Pack(Raylib_cs.Color c) => c.R | c.G << 8 | c.B << 16 | c.A << 24;

    public static Raylib_cs.Color Unpack(int v) => new((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
}
