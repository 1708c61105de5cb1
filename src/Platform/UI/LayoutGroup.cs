using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Arranges the active children of its rectangle, in sibling order, inside its padding. The children are pinned to
/// the top left of the group and sized as the group decides; the group works out positions from the top left,
/// x right and y down, as a reader lays out a page. It runs before hit testing and before drawing each frame, and
/// at once through <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>.
/// </summary>
public abstract class LayoutGroup : Core.Behaviour
{
    private readonly List<RectTransform> children = new();

    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    internal void Arrange()
    {
        var size = CollectChildren();
        Arrange(children, size);
    }

    /// <summary>The size that holds the children as they are now, padding included.</summary>
    internal Vector2 PreferredSize()
    {
        var size = CollectChildren();
        return PreferredSize(children, size);
    }

    protected abstract void Arrange(IReadOnlyList<RectTransform> items, Vector2 size);

    protected abstract Vector2 PreferredSize(IReadOnlyList<RectTransform> items, Vector2 size);

    protected Vector2 ContentSize(Vector2 size) => new(size.X - Padding.Horizontal, size.Y - Padding.Vertical);

    /// <summary>The alignment as fractions of the free space: x from the left, y from the top.</summary>
    protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 / 2f, (int)ChildAlignment / 3 / 2f);

    /// <summary>A child's present size within a parent of <paramref name="parentSize"/>.</summary>
    protected static Vector2 SizeOf(RectTransform child, Vector2 parentSize) => child.RectIn(Vector2.Zero, parentSize).Size;

    /// <summary>Pins a child's top-left corner at (x, y) from the group's top left, with the given size.</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(topLeft.X + size.X * child.Pivot.X, -(topLeft.Y + size.Y * (1f - child.Pivot.Y)));
    }

    private Vector2 CollectChildren()
    {
        children.Clear();
        var all = Transform.Children;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is RectTransform rect && rect.GameObject.ActiveSelf) children.Add(rect);
        return RectGeometry.LocalRect((RectTransform)Transform).Size;
    }
}
