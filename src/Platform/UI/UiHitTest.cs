using System.Numerics;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Finds the topmost graphic under a screen point, walking the draw order backwards so the search stops at the
/// first hit. A group that does not block raycasts hides everything under it from the pointer.
/// </summary>
internal static class UiHitTest
{
    public static Graphic? Topmost(IReadOnlyList<Canvas> canvasesBottomFirst, Vector2 screen)
    {
        for (int i = canvasesBottomFirst.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesBottomFirst[i];
            if (!canvas.IsAlive || !canvas.IsActiveAndEnabled || canvas.Transform is not RectTransform top) continue;
            var hit = TopmostIn(top, RectGeometry.ScreenToCanvas(canvas, screen), Vector2.Zero, canvas.Size);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? TopmostIn(RectTransform node, Vector2 point, Vector2 min, Vector2 size)
    {
        if (node.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            if (!RectGeometry.EnterChild(child, min, size, point, out var local, out var childMin, out var childSize)) continue;
            var hit = TopmostIn(child, local, childMin, childSize);
            if (hit is not null) return hit;
        }
        if (!RectGeometry.Contains(min, size, point)) return null;
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic) return graphic;
        return null;
    }
}
