namespace Gloomhouse.Platform.UI;

/// <summary>Stacks the children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int MainAxis => 1;
}
