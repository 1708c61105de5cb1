using System.Numerics;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// An interface rectangle on the screen: its centre, its width and height, and how far it is turned (degrees,
/// clockwise on the screen). <see cref="TopLeft"/> and <see cref="Size"/> give it unturned, as text is drawn.
/// </summary>
internal readonly record struct ScreenBox(Vector2 Center, Vector2 Size, float Rotation)
{
    public Vector2 TopLeft => Center - Size / 2f;

    /// <summary>The box through four screen corners given bottom left, top left, top right, bottom right.</summary>
    public static ScreenBox FromCorners(ReadOnlySpan<Vector2> c)
    {
        var center = (c[0] + c[2]) / 2f;
        var bottom = c[3] - c[0];
        var side = c[1] - c[0];
        float rotation = MathF.Atan2(bottom.Y, bottom.X) * 180f / MathF.PI;
        return new ScreenBox(center, new Vector2(bottom.Length(), side.Length()), MathF.Abs(rotation) < 0.01f ? 0f : rotation);
    }
}
