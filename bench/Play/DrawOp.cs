using System.Numerics;

namespace Gloomhouse.Bench.Play;

internal enum DrawOpKind : byte
{
    View,
    Uniform,
    Draw,
    DepthWrites,
    EndView,
}

/// <summary>
/// One recorded step of a frame. A view keeps its camera in <see cref="M"/> and its clip planes, clear and colour
/// in A to D; a uniform its name, type, bytes and count in A to E; a draw its mesh, texture and colour in A to C and
/// its model matrix in <see cref="M"/>; a depth switch its state in A.
/// </summary>
internal struct DrawOp
{
    public DrawOpKind Kind;
    public int A, B, C, D, E;
    public Matrix4x4 M;
}
