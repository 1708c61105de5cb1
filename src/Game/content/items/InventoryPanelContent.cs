/*
 * Builds the inventory window as a widget tree under a full-screen veil and returns its view
 * together with the close button. The heading, grid and details are made first, because the view
 * is then filled with the grid, text and button row they return. The grid's size is passed on to
 * the details, so the right-hand side follows from the slot measures. The use and discard buttons
 * are wired to the view here, while the close button goes back without a listener and
 * InventoryViewsContent ties it to its toggle.
 */
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;
using static Gloomhouse.Game.Content.Generators.Icons.BrassPalette;
using static Gloomhouse.Game.Content.Items.InventoryViewsContent;
using static Gloomhouse.Game.Content.Items.PanelStyle;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// The inventory's panel, hidden: a dim veil over the screen that takes every click, and on it a window with the
/// title and the close button, the slot grid, the chosen item's text and the use and discard buttons.
/// </summary>
internal static class InventoryPanelContent
{
    private const float Margin = 56f;
    /// <summary>
    /// Negative because it is measured down from the window's top edge. The grid and the details
    /// box share it, so their tops line up, 44 units below the rule at -124.
    /// </summary>
    private const float GridTop = -168f;

    public static (InventoryPanelView View, Button Close) Add(Scene scene, Transform parent)
    {
        var veil = UiFactory.Panel(parent, "InventoryPanel", Backdrop).Stretched();
        var window = Framed(veil.Transform, "Window", WindowSize, WindowFill, Brass, 2f);
        Corners(window.Transform, BrassBright, 34f, 4f);
        var close = Heading(scene, window.Transform);
        var grid = Grid(scene, window.Transform);
        var (text, buttons) = Details(scene, window.Transform, grid.RectTransform!.SizeDelta);

        var view = veil.GameObject.AddComponent<InventoryPanelView>(v =>
        {
            v.slotPanel = grid.Transform;
            v.itemInfoText = text;
            v.itemButtonPanel = buttons;
        });
        // Given the veil and not the grid, whose layout group would place a frame among its
        // children as one more cell.
        var frame = MenuNavigator.MakeFrame(scene, veil.Transform);
        frame.SetActive(false);
        veil.GameObject.AddComponent<SlotChooser>(c =>
        {
            c.panel = view;
            // Must match the grid's column count, or the chooser's rows would not be the rows on
            // screen.
            c.columns = SlotColumns;
            c.frame = frame;
        });
        // Found by position: Details creates the use button first and the discard button second,
        // so changing that order would swap the two actions.
        buttons.Transform.GetChild(0).GameObject.GetComponent<Button>()!.OnClick.AddListener(view.UseItem);
        buttons.Transform.GetChild(1).GameObject.GetComponent<Button>()!.OnClick.AddListener(view.KillItem);
        // Hiding the veil hides all that is built under it; the toggle that opens it sits on the
        // parent object and stays active.
        veil.GameObject.SetActive(false);
        return (view, close);
    }

    /// <summary>The title and the rule under it, and the close button at the right.</summary>
    private static Button Heading(Scene scene, Transform window)
    {
        var terms = scene.Runtime.Localization;
        var title = UiFactory.Label(window, "Title", terms.Translate("Inventory"), 52, TextAnchor.MiddleLeft, new Vector2(700, 80), TitleInk)
            .Anchored(new Vector2(0f, 1f), new Vector2(Margin, -28));
        title.Bold = true;
        var rule = UiFactory.Panel(window, "Rule", BrassDim, new Vector2(WindowSize.X - 2 * Margin, 2)).Anchored(new Vector2(0.5f, 1f), new Vector2(0, -124));
        rule.RaycastTarget = false;
        return StyledButton(window, "CloseButton", terms.Translate("Close"), ToggleKey, GameActions.Inventory, new Vector2(260, 68))
            .Anchored(new Vector2(1f, 1f), new Vector2(-40, -34));
    }

    /// <summary>The grid the slot widgets are laid out in, four to a row, three rows.</summary>
    private static GameObject Grid(Scene scene, Transform window)
    {
        // Gaps lie only between slots: 4 * 132 + 3 * 16 = 576 wide, and 3 * 132 + 2 * 16 = 428
        // high. The three rows are fixed here, so twelve slots fit only while there are four
        // columns.
        float gridWidth = SlotColumns * SlotSize + (SlotColumns - 1) * SlotSpacing;
        float gridHeight = 3 * SlotSize + 2 * SlotSpacing;
        var grid = UiFactory.CreateUI("SlotPanel", scene, window);
        grid.RectTransform!.SizeDelta = new Vector2(gridWidth, gridHeight);
        grid.RectTransform!.Anchored(new Vector2(0f, 1f), new Vector2(Margin, GridTop));
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(SlotSize, SlotSize);
            g.Spacing = new Vector2(SlotSpacing, SlotSpacing);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = SlotColumns;
        });
        return grid;
    }

    /// <summary>Right of the grid: the box with the chosen item's text, and under it the use and discard buttons.</summary>
    private static (Text Text, GameObject Buttons) Details(Scene scene, Transform window, Vector2 grid)
    {
        var terms = scene.Runtime.Localization;
        // 56 + 576 + 48 = 680, which leaves the box 1400 - 680 - 56 = 664 wide and as high as the
        // grid.
        float detailsLeft = Margin + grid.X + 48;
        var detailsSize = new Vector2(WindowSize.X - detailsLeft - Margin, grid.Y);
        var details = Framed(window, "Details", detailsSize, BoxFill, BrassDim, 1.5f)
            .Anchored(new Vector2(0f, 1f), new Vector2(detailsLeft, GridTop));
        var text = UiFactory.Label(details.Transform, "ItemInfoText", "", 40, TextAnchor.UpperLeft, color: Ink).Stretched();
        text.RectTransform.OffsetMin = new Vector2(36, 28);
        // Negative because this offset runs from the upper right corner, so the text is inset on
        // all four sides.
        text.RectTransform.OffsetMax = new Vector2(-36, -28);

        var buttons = UiFactory.CreateUI("ItemButtonPanel", scene, window);
        buttons.RectTransform!.SizeDelta = new Vector2(detailsSize.X, 92);
        buttons.RectTransform!.Anchored(new Vector2(0f, 1f), new Vector2(detailsLeft, GridTop - grid.Y - 28));
        // Two buttons of (664 - 24) / 2 = 320, held to opposite ends of the row, leave a gap of
        // 24.
        var size = new Vector2((detailsSize.X - 24) / 2f, 92);
        StyledButton(buttons.Transform, "UseButton", terms.Translate("Use"), UseKey, GameActions.Use, size).Anchored(new Vector2(0f, 0.5f), Vector2.Zero);
        StyledButton(buttons.Transform, "DiscardButton", terms.Translate("Discard"), DiscardKey, GameActions.Discard, size).Anchored(new Vector2(1f, 0.5f), Vector2.Zero);
        return (text, buttons);
    }
}
