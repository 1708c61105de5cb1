using System.Numerics;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The one place that knows raylib's frame. The game is left-handed (x right, y up, z forward); raylib is
/// right-handed with the same x and y, so a point crosses over by negating z. Meshes keep their own coordinates
/// and the mirror travels in the model matrix. On screen a game front runs clockwise and a raylib front
/// anticlockwise, so triangle corners are swapped on upload; texture coordinates, which the game counts from
/// the bottom row up, are turned over there too.
/// </summary>
internal static class RaylibFrame
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>
    /// The model matrix raylib takes for a game object's local-to-world matrix (row vectors, as System.Numerics
    /// writes it): mirrored into raylib's frame, then transposed into raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>The model matrix of geometry already placed in game world coordinates.</summary>
    public static Matrix4x4 WorldGeometry { get; } = Matrix4x4.Transpose(Mirror);

    /// <summary>Swaps two corners of each triangle, so a game front is a raylib front.</summary>
    public static ushort Corner(ReadOnlySpan<int> indices, int i)
    {
        int corner = i % 3;
        int swapped = corner == 1 ? i + 1 : corner == 2 ? i - 1 : i;
        return (ushort)indices[swapped];
    }

    public static Vector2 TextureCoordinate(Vector2 game) => new(game.X, 1f - game.Y);
}
