namespace Gloomhouse.Platform.UI;

/// <summary>What fixes the number of columns of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit in the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
