using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Where interface rectangles are, for hit testing, dragging and drawing alike. Screen points are pixels from the
/// top left, y down; canvas points are canvas units from the bottom left, y up. Each rectangle also has its own
/// frame: origin at its pivot, in its unscaled units, so that its scale and rotation apply about the pivot. The
/// top of an interface tree (the object with the canvas) has the canvas's frame as its own.
/// </summary>
public static class RectGeometry
{
    private const float SmallestScale = 1e-6f;

    /// <summary>The canvas at the top of the rectangle's tree, or null when the tree has none.</summary>
    public static Canvas? RootCanvas(RectTransform rect) => Top(rect).GameObject.GetComponent<Canvas>();

    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen)
    {
        float scale = canvas.ScaleFactor;
        return new Vector2(screen.X / scale, (canvas.Runtime.Screen.Height - screen.Y) / scale);
    }

    public static Vector2 CanvasToScreen(Canvas canvas, Vector2 point)
    {
        float scale = canvas.ScaleFactor;
        return new Vector2(point.X * scale, canvas.Runtime.Screen.Height - point.Y * scale);
    }

    /// <summary>The rectangle in its own frame: its lower-left corner and its size.</summary>
    public static (Vector2 Min, Vector2 Size) LocalRect(RectTransform rect)
    {
        if (rect.Parent is not RectTransform parent) return (Vector2.Zero, TopSize(rect));
        var (parentMin, parentSize) = LocalRect(parent);
        var (_, size) = rect.RectIn(parentMin, parentSize);
        return (-size * rect.Pivot, size);
    }

    /// <summary>A screen point in the rectangle's own frame; false when the rectangle is on no canvas or squashed flat.</summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = RootCanvas(rect);
        return canvas is not null && CanvasToLocal(rect, ScreenToCanvas(canvas, screen), out local, out _, out _);
    }

    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screen)
    {
        var canvas = RootCanvas(rect);
        return canvas is not null
            && CanvasToLocal(rect, ScreenToCanvas(canvas, screen), out var local, out var min, out var size)
            && Contains(min, size, local);
    }

    /// <summary>A point of the rectangle's own frame in canvas units.</summary>
    public static Vector2 LocalToCanvas(RectTransform rect, Vector2 local)
    {
        if (rect.Parent is not RectTransform parent) return local;
        var (parentMin, parentSize) = LocalRect(parent);
        var (min, size) = rect.RectIn(parentMin, parentSize);
        var scale = rect.LocalScale;
        var turned = Vector3.Transform(new Vector3(local.X * scale.X, local.Y * scale.Y, 0f), rect.LocalRotation);
        return LocalToCanvas(parent, min + size * rect.Pivot + new Vector2(turned.X, turned.Y));
    }

    /// <summary>The four corners in canvas units, scaled and turned: bottom left, top left, top right, bottom right.</summary>
    public static void GetCanvasCorners(RectTransform rect, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need room for four points.", nameof(corners));
        var (min, size) = LocalRect(rect);
        corners[0] = LocalToCanvas(rect, min);
        corners[1] = LocalToCanvas(rect, min + new Vector2(0, size.Y));
        corners[2] = LocalToCanvas(rect, min + size);
        corners[3] = LocalToCanvas(rect, min + new Vector2(size.X, 0));
    }

    /// <summary>The screen point at the middle of the rectangle; a click there is a click on it.</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        var canvas = RootCanvas(rect) ?? throw new InvalidOperationException($"{rect.GameObject.Name} is on no canvas.");
        var (min, size) = LocalRect(rect);
        return CanvasToScreen(canvas, LocalToCanvas(rect, min + size / 2f));
    }

    /// <summary>Moves <paramref name="child"/> so that its pivot sits at a point of its parent's own frame.</summary>
    public static void PlacePivotAt(RectTransform child, Vector2 pointInParent)
    {
        if (child.Parent is not RectTransform parent) throw new InvalidOperationException($"{child.GameObject.Name} has no parent rectangle.");
        var (parentMin, parentSize) = LocalRect(parent);
        var anchor = Vector2.Lerp(child.AnchorMin, child.AnchorMax, child.Pivot);
        child.AnchoredPosition = pointInParent - parentMin - parentSize * anchor;
    }

    public static bool Contains(Vector2 min, Vector2 size, Vector2 point) =>
        point.X >= min.X && point.Y >= min.Y && point.X < min.X + size.X && point.Y < min.Y + size.Y;

    /// <summary>
    /// Steps from a parent's frame into a child's: the point seen from the child, and the child's own rectangle.
    /// False when the child is scaled flat, so nothing can be inside it.
    /// </summary>
    internal static bool EnterChild(RectTransform child, Vector2 parentMin, Vector2 parentSize, Vector2 parentPoint,
        out Vector2 local, out Vector2 min, out Vector2 size)
    {
        var (childMin, childSize) = child.RectIn(parentMin, parentSize);
        size = childSize;
        min = -childSize * child.Pivot;
        local = default;
        var scale = child.LocalScale;
        if (MathF.Abs(scale.X) < SmallestScale || MathF.Abs(scale.Y) < SmallestScale) return false;
        var offset = parentPoint - (childMin + childSize * child.Pivot);
        var unturned = Vector3.Transform(new Vector3(offset, 0f), Quaternion.Inverse(child.LocalRotation));
        local = new Vector2(unturned.X / scale.X, unturned.Y / scale.Y);
        return true;
    }

    private static bool CanvasToLocal(RectTransform rect, Vector2 canvasPoint, out Vector2 local, out Vector2 min, out Vector2 size)
    {
        if (rect.Parent is not RectTransform parent)
        {
            local = canvasPoint;
            min = Vector2.Zero;
            size = TopSize(rect);
            return true;
        }
        if (!CanvasToLocal(parent, canvasPoint, out var inParent, out var parentMin, out var parentSize))
        {
            local = min = size = default;
            return false;
        }
        return EnterChild(rect, parentMin, parentSize, inParent, out local, out min, out size);
    }

    private static RectTransform Top(RectTransform rect)
    {
        var top = rect;
        while (top.Parent is RectTransform parent) top = parent;
        return top;
    }

    private static Vector2 TopSize(RectTransform top) => top.GameObject.GetComponent<Canvas>()?.Size ?? top.SizeDelta;
}
