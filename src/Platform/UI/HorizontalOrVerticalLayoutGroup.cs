using System.Numerics;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Lines the children up in a row or a column with a gap between them. A controlled width or height is set by the
/// group: along the line the children share the length equally, across it each fills the content.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly List<Vector2> sizes = new();
    private float spacing;

    public float Spacing
    {
        get => spacing;
        set => spacing = float.IsFinite(value) ? value : throw new ArgumentException("Spacing is a finite number.", nameof(value));
    }

    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 size)
    {
        if (items.Count == 0) return;
        int main = MainAxis, cross = 1 - main;
        var content = ContentSize(size);
        float share = (Get(content, main) - spacing * (items.Count - 1)) / items.Count;
        sizes.Clear();
        float total = spacing * (items.Count - 1);
        for (int i = 0; i < items.Count; i++)
        {
            var s = SizeOf(items[i], size);
            if (Controls(main)) s = With(s, main, share);
            if (Controls(cross)) s = With(s, cross, Get(content, cross));
            sizes.Add(s);
            total += Get(s, main);
        }
        var align = AlignmentFraction;
        float along = Start(main) + (Get(content, main) - total) * Get(align, main);
        for (int i = 0; i < items.Count; i++)
        {
            float across = Start(cross) + (Get(content, cross) - Get(sizes[i], cross)) * Get(align, cross);
            Place(items[i], With(With(Vector2.Zero, main, along), cross, across), sizes[i]);
            along += Get(sizes[i], main) + spacing;
        }
    }

    protected override Vector2 PreferredSize(IReadOnlyList<RectTransform> items, Vector2 size)
    {
        int main = MainAxis, cross = 1 - main;
        float length = items.Count > 0 ? spacing * (items.Count - 1) : 0f;
        float thickness = 0f;
        // An index loop: a fitter asks this every frame, and a foreach over a read-only list allocates.
        for (int i = 0; i < items.Count; i++)
        {
            var s = SizeOf(items[i], size);
            length += Get(s, main);
            thickness = Math.Max(thickness, Get(s, cross));
        }
        var padding = new Vector2(Padding.Horizontal, Padding.Vertical);
        return padding + With(With(Vector2.Zero, main, length), cross, thickness);
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private float Start(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
