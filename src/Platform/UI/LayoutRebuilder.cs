using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Lays out a tree of rectangles now: first every content size fitter from the leaves up, so each knows the size
/// of what it holds, then every layout group from the top down, so each arranges children whose size its parent
/// has already settled. Inactive objects and what is under them are left as they are.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Fit(root);
        Arrange(root);
    }

    private static void Fit(Transform node)
    {
        if (!node.GameObject.ActiveSelf) return;
        // Index loops: a foreach over the read-only child list would allocate on every node, every frame.
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Fit(children[i]);
        if (node.GameObject.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter) fitter.Fit();
    }

    private static void Arrange(Transform node)
    {
        if (!node.GameObject.ActiveSelf) return;
        if (node.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Arrange(children[i]);
    }
}
