using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>One action's row of the controls page: its name and a button for each of its two bindings.</summary>
public sealed record BindingRow(string Action, Text Label, Button Primary, Button Secondary)
{
    public Button Slot(int slot) => slot == 0 ? Primary : Secondary;
}
