using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// The transform of an interface object: a rectangle placed by anchors on its parent's rectangle, a pivot and
/// offsets. Canvas units, x right and y up, anchors from (0, 0) at the bottom left to (1, 1) at the top right.
/// The transform's scale and rotation still apply about the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);

    internal RectTransform()
    {
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = CheckUnit(value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = CheckUnit(value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = CheckUnit(value);
    }

    /// <summary>Where the pivot sits from the point the anchors give.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>How much bigger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * pivot;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * pivot;
        }
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle (min corner and size) inside a parent rectangle, before scale and rotation.</summary>
    public (Vector2 Min, Vector2 Size) RectIn(Vector2 parentMin, Vector2 parentSize)
    {
        var min = parentMin + anchorMin * parentSize + OffsetMin;
        var max = parentMin + anchorMax * parentSize + OffsetMax;
        return (min, max - min);
    }

    /// <summary>This rectangle in its canvas's units, found by walking up to the nearest canvas.</summary>
    public (Vector2 Min, Vector2 Size) CanvasRect
    {
        get
        {
            if (Parent is not RectTransform parentRect)
            {
                var canvas = GameObject.GetComponent<Canvas>();
                return canvas is null ? RectIn(Vector2.Zero, SizeDelta) : (Vector2.Zero, canvas.Size);
            }
            var (pmin, psize) = parentRect.CanvasRect;
            return RectIn(pmin, psize);
        }
    }

    public Vector2 Size => CanvasRect.Size;

    private static Vector2 CheckUnit(Vector2 v) =>
        v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f ? v : throw new ArgumentOutOfRangeException(nameof(v), v, "Anchors and pivots lie from 0 to 1.");
}
