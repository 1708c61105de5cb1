/*
 * Turns an anchor into two independent shares, 0, 0.5 or 1, and derives the horizontal alignment
 * from the first.
 */
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Text;

/// <summary>Reads a text anchor as shares of a box's width and height, from its top left.</summary>
internal static class Anchors
{
    /// <summary>
    /// Left anchors, like values not named here, fall through to 0.
    /// </summary>
    public static float X(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    public static float Y(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>
    /// Exact float matches work because X returns these same literals; change one there alone and
    /// its anchors silently become Left.
    /// </summary>
    public static TextAlign Horizontal(TextAnchor a) => X(a) switch
    {
        0.5f => TextAlign.Center,
        1f => TextAlign.Right,
        _ => TextAlign.Left,
    };
}
