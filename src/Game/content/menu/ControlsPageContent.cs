/*
 * Fill registers the game's actions, makes one row for each registered action and hands the rows,
 * the status line and the reset button to a ControlsOption. The buttons are created without click
 * handlers and the binding buttons without text, so their behaviour and captions are left to that
 * component. OptionPagesContent uses Fill as the builder of its controls tab.
 */
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>
/// The controls page: every action in two columns, its name with the gamepad's button beside it and its two
/// bindings as buttons to rebind, a line that says what a rebinding did, and "reset to defaults".
/// </summary>
internal static class ControlsPageContent
{
    private const float RowHeight = 44f;
    private const float ColumnWidth = 820f;
    private const float BindingWidth = 170f;
    private const int FontSize = 28;

    public static ControlsOption Fill(Transform page)
    {
        var scene = page.Scene;
        var runtime = scene.Runtime;
        // Must come before the list of actions is read below, or the page could be laid out
        // without the game's own actions.
        GameActions.Register(runtime.Input);
        var terms = runtime.Localization;
        var actions = runtime.Input.Actions.All;
        // Rounds up, so an odd action goes to the left column: 17 actions give 9 and 8. With no
        // actions this is 0, but the loop that divides by it does not run.
        int perColumn = (actions.Count + 1) / 2;
        var rows = new List<BindingRow>();
        for (int i = 0; i < actions.Count; i++)
        {
            int column = i / perColumn;
            // Column 0 gets -0.5 * 860 = -430 and column 1 gets 430, which leaves 40 units between
            // columns 820 wide. Rows begin at -190 and step down by 44.
            var position = new Vector2((column - 0.5f) * (ColumnWidth + 40), -190 - (i % perColumn) * RowHeight);
            rows.Add(Row(page, actions[i], terms, position));
        }
        var status = UiFactory.Label(page, "Status", "", 30, TextAnchor.MiddleLeft, new Vector2(900, 60), MenuStyle.Pale)
            .Anchored(new Vector2(0f, 0f), new Vector2(60, 40));
        var reset = MenuStyle.Dark(UiFactory.Button(page, "ResetBindingsButton", terms.Translate("ResetDefaults"), size: new Vector2(420, 72), fontSize: 30))
            .Anchored(new Vector2(1f, 0f), new Vector2(-60, 34));
        return page.GameObject.AddComponent<ControlsOption>(c =>
        {
            c.rows = rows;
            c.status = status;
            c.resetButton = reset;
        });
    }

    /// <summary>
    /// The action's name is also the key of its label, as "Action." plus the name, so a new action
    /// needs such a term. The label gets 820 - 2 * 170 - 20 = 460 units.
    /// </summary>
    private static BindingRow Row(Transform page, InputAction action, Localization terms, Vector2 position)
    {
        var row = UiFactory.CreateUI(action.Name + "Row", page.Scene, page).RectTransform!;
        row.SizeDelta = new Vector2(ColumnWidth, RowHeight);
        UiFactory.Anchored(row, new Vector2(0.5f, 1f), position);
        var pad = action.Pad.IsNone ? "" : $"  ({KeyNames.Display(action.Pad)})";
        var label = UiFactory.Label(row, "Label", terms.Translate("Action." + action.Name) + pad, FontSize, TextAnchor.MiddleLeft,
            new Vector2(ColumnWidth - 2 * BindingWidth - 20, RowHeight), MenuStyle.Pale).Anchored(new Vector2(0f, 0.5f), Vector2.Zero);
        // Slot 0 lands 170 units left of the row's right edge and slot 1 on the edge itself.
        // Buttons 162 wide leave 8 between them.
        Button Binding(int slot) => MenuStyle.Dark(UiFactory.Button(row, $"{action.Name}Binding{slot}", "", size: new Vector2(BindingWidth - 8, RowHeight - 6), fontSize: FontSize))
            .Anchored(new Vector2(1f, 0.5f), new Vector2(-(1 - slot) * BindingWidth, 0));
        return new BindingRow(action.Name, label, Binding(0), Binding(1));
    }
}
