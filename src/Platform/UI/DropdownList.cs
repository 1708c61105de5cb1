/*
 * Builds the whole open list in its constructor and takes it down in Close. A click on an item
 * goes to the dropdown's Choose, which hides the list before it sets the value; a click on the
 * blocker goes straight to Hide. Both end in Close, after which the dropdown drops this object, so
 * an instance serves one opening. Options, colours and sizes are read while building, and later
 * changes to them do not reach an open list.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// The open list of a dropdown, built from plain images and labels as the last children of its canvas: a clear
/// blocker over the whole canvas that closes the list when clicked, then the list itself under the dropdown (or
/// over it, when there is no room below), one button per option.
/// </summary>
internal sealed class DropdownList
{
    private const float TextInset = 16f;

    private readonly GameObject blocker;
    private readonly GameObject list;
    private readonly List<Button> items = new();

    public DropdownList(Dropdown dropdown, RectTransform canvasTop)
    {
        // The blocker comes first so that the list, a later sibling, lies over it and its items
        // get their clicks.
        blocker = MakeBlocker(dropdown, canvasTop);
        list = MakeList(dropdown, canvasTop);
        for (int i = 0; i < dropdown.Options.Count; i++) items.Add(MakeItem(dropdown, list.RectTransform!, i));
    }

    public IReadOnlyList<Button> Items => items;

    public void Close()
    {
        // Switching both objects off first takes them out of use at once, whenever the destruction
        // takes effect.
        blocker.SetActive(false);
        list.SetActive(false);
        blocker.Scene.Destroy(blocker);
        list.Scene.Destroy(list);
    }

    private static GameObject MakeBlocker(Dropdown dropdown, RectTransform canvasTop)
    {
        var obj = UiFactory.CreateUI("Dropdown Blocker", dropdown.Scene, canvasTop);
        obj.RectTransform!.Stretch();
        // Invisible, but needed: the pointer's raycast finds graphics, so the button needs one to
        // be hit.
        var image = obj.AddComponent<Image>(i => i.Color = Color.Clear);
        obj.AddComponent<Button>(b => b.TargetGraphic = image).OnClick.AddListener(dropdown.Hide);
        return obj;
    }

    private static GameObject MakeList(Dropdown dropdown, RectTransform canvasTop)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectGeometry.GetCanvasCorners((RectTransform)dropdown.Transform, corners);
        // Taking the least and greatest of all four corners gives an upright box whatever their
        // order or the dropdown's rotation.
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        float height = dropdown.Options.Count * dropdown.ItemHeight;
        // The canvas's bottom edge is at 0. Three items of 64 need 192: a dropdown whose lower
        // edge is at 200 leaves 8 and opens below, one at 150 would reach -42 and opens above.
        bool below = min.Y - height >= 0f;

        var obj = UiFactory.CreateUI("Dropdown List", dropdown.Scene, canvasTop);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        // Below, the list hangs by its top left corner from the dropdown's lower edge; above, it
        // stands on the upper edge by its bottom left corner.
        rect.Pivot = below ? new Vector2(0, 1) : Vector2.Zero;
        rect.AnchoredPosition = below ? min : new Vector2(min.X, max.Y);
        rect.SizeDelta = new Vector2(max.X - min.X, height);
        obj.AddComponent<Image>(i => i.Color = dropdown.ListColor);
        return obj;
    }

    private static Button MakeItem(Dropdown dropdown, RectTransform list, int index)
    {
        var option = dropdown.Options[index];
        var obj = UiFactory.CreateUI($"Item {index}: {option.Text}", dropdown.Scene, list);
        var rect = obj.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        // Items hang from the list's top edge, so with a height of 64 item 2 sits at -128. The
        // anchors span the width, which is why the size delta's X is 0.
        rect.AnchoredPosition = new Vector2(0, -index * dropdown.ItemHeight);
        rect.SizeDelta = new Vector2(0, dropdown.ItemHeight);
        var image = obj.AddComponent<Image>(i => i.Color = index == dropdown.Value ? dropdown.ChosenItemColor : dropdown.ItemColor);
        var button = obj.AddComponent<Button>(b => b.TargetGraphic = image);
        // The index is this call's own parameter, so each listener keeps its own number; capturing
        // the constructor's loop variable would give them all the last one.
        button.OnClick.AddListener(() => dropdown.Choose(index));
        MakeLabel(dropdown, rect, option.Text);
        return button;
    }

    private static void MakeLabel(Dropdown dropdown, RectTransform item, string text)
    {
        var obj = UiFactory.CreateUI("Item Label", dropdown.Scene, item);
        var rect = obj.RectTransform!;
        rect.Stretch();
        rect.OffsetMin = new Vector2(TextInset, 0);
        // The right offset is negative to move that edge inwards: a 300 wide item leaves 268 for
        // the text.
        rect.OffsetMax = new Vector2(-TextInset, 0);
        obj.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = dropdown.ItemFontSize;
            t.Color = dropdown.ItemTextColor;
            t.Alignment = TextAnchor.MiddleLeft;
            t.WordWrap = false;
        });
    }
}
