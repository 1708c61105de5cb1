namespace Gloomhouse.Platform.UI;

/// <summary>How a widget that can be used looks at the moment.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
