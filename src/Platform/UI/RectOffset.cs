/*
 * Holds four edge distances that are checked once in the constructor and read-only afterwards, and
 * adds them up per axis.
 */
namespace Gloomhouse.Platform.UI;

/// <summary>Space kept free inside the edges of a rectangle, in canvas units.</summary>
public readonly record struct RectOffset
{
    public RectOffset(float left, float right, float top, float bottom)
    {
        // Rejects NaN and infinity, which would carry into the sums below; zero and negative
        // distances pass.
        if (!float.IsFinite(left) || !float.IsFinite(right) || !float.IsFinite(top) || !float.IsFinite(bottom))
            throw new ArgumentException("Padding takes finite numbers.");
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public static RectOffset All(float each) => new(each, each, each, each);

    public float Left { get; }
    public float Right { get; }
    public float Top { get; }
    public float Bottom { get; }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
