/*
 * Lays children out in equal cells, wrapping to a new row when the columns run out. Arrange and
 * PreferredSize both take the column count from Columns and the extent from BlockSize, so the size
 * reported matches the grid placed. The base class collects the children and passes them in with
 * the group's own size.
 */
using System.Numerics;

namespace Gloomhouse.Platform.UI;

/// <summary>Puts the children into cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell has a positive size.");
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => spacing = float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentException("Spacing is finite.", nameof(value));
    }

    public GridConstraint Constraint { get; set; }

    /// <summary>The number of columns or rows that a fixed constraint keeps.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A grid has at least one column or row.");
    }

    protected override void Arrange(IReadOnlyList<RectTransform> items, Vector2 size)
    {
        // With no children a fixed row count would give zero columns, and BlockSize would divide
        // by zero.
        if (items.Count == 0) return;
        var content = ContentSize(size);
        int columns = Columns(items.Count, content.X);
        var block = BlockSize(items.Count, columns);
        // Free space is shared out by alignment; it turns negative when the block outgrows the
        // content, so a centred grid then spills over both sides.
        var start = new Vector2(Padding.Left, Padding.Top) + (content - block) * AlignmentFraction;
        for (int i = 0; i < items.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Place(items[i], start + cell * (cellSize + spacing), cellSize);
        }
    }

    protected override Vector2 PreferredSize(IReadOnlyList<RectTransform> items, Vector2 size)
    {
        var padding = new Vector2(Padding.Horizontal, Padding.Vertical);
        if (items.Count == 0) return padding;
        return padding + BlockSize(items.Count, Columns(items.Count, ContentSize(size).X));
    }

    /// <summary>
    /// Fixed rows round up: 7 children in 3 rows need 3 columns. Flexible solves n cells plus n - 1
    /// gaps for the width: 320 wide, cells 100, gaps 10 gives 330 / 110 = 3. The 0.001 keeps
    /// rounding from losing an exact fit.
    /// </summary>
    private int Columns(int count, float width) => Constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => (count + constraintCount - 1) / constraintCount,
        _ => Math.Max(1, (int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
    };

    private Vector2 BlockSize(int count, int columns)
    {
        // Unfilled columns are left out, so 2 children in 5 columns align as a block two cells
        // wide.
        int used = Math.Min(columns, count);
        int rows = (count + columns - 1) / columns;
        return new Vector2(used * cellSize.X + (used - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
    }
}
