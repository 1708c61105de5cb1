using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// The order in which the interface is drawn; the renderer draws in it and hit testing takes the reverse, so what
/// is seen on top is what takes the pointer.
/// <list type="number">
/// <item>Canvases in rising <see cref="Canvas.SortingOrder"/>; canvases of the same order in the order their objects
/// were created. Only canvases at the top of an interface tree count; a canvas inside another is drawn as part of it.</item>
/// <item>Within a canvas, depth first: an object's graphic before its children, the children in sibling order, so a
/// later sibling and everything under it is drawn over an earlier one.</item>
/// <item>Inactive objects and everything under them, and disabled graphics, are not drawn.</item>
/// </list>
/// </summary>
public static class UiDrawOrder
{
    /// <summary>Fills <paramref name="into"/> with the scene's active top-level canvases, bottom first.</summary>
    public static void CollectCanvases(Scene scene, List<Canvas> into)
    {
        into.Clear();
        // Index loops throughout: this runs every frame, and a foreach over a read-only list allocates. The scene
        // lists its enabled canvases, so the many objects of the world are not visited.
        var listed = scene.Listed<Canvas>();
        for (int i = 0; i < listed.Count; i++)
        {
            var canvas = listed[i];
            var obj = canvas.GameObject;
            // An object's first canvas is the one that counts, as when every object was asked for its canvas.
            if (obj.Transform is not RectTransform rect || rect.Parent is RectTransform || obj.GetComponent<Canvas>() != canvas) continue;
            if (canvas.IsActiveAndEnabled) InsertBySortingOrder(into, canvas);
        }
    }

    /// <summary>Fills <paramref name="into"/> with the graphics to draw on one canvas, bottom first.</summary>
    public static void CollectGraphics(Canvas canvas, List<Graphic> into)
    {
        into.Clear();
        if (canvas.IsActiveAndEnabled) Collect(canvas.Transform, into);
    }

    private static void Collect(Transform node, List<Graphic> into)
    {
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) into.Add(graphic);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Collect(children[i], into);
    }

    private static void InsertBySortingOrder(List<Canvas> list, Canvas canvas)
    {
        // Inserting after every canvas of the same order keeps creation order among equals.
        int at = list.Count;
        while (at > 0 && list[at - 1].SortingOrder > canvas.SortingOrder) at--;
        list.Insert(at, canvas);
    }
}
