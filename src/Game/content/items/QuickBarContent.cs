using System.Numerics;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;
using static Gloomhouse.Game.Content.Items.InventoryViewsContent;
using static Gloomhouse.Game.Content.Items.PanelStyle;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// The quick bar: four quick slots in a row at the bottom of the screen, each numbered with its key and showing the
/// icon of the inventory slot it stands for. The bar shows in the hand only what nothing else takes in hand: the gun
/// and the flashlight are drawn by using them from the panel, so the bar leaves them alone rather than put them away.
/// </summary>
internal static class QuickBarContent
{
    public static void Add(GameObject bar, Inventory.Inventory inventory, Hand hand, InventoryPanelView panel)
    {
        var rect = bar.RectTransform!;
        rect.SizeDelta = new Vector2(altPanel.QuickSlots * QuickSlotSize + (altPanel.QuickSlots - 1) * QuickSlotSpacing, QuickSlotSize);
        rect.Anchored(new Vector2(0.5f, 0f), new Vector2(0, 28));
        var quickSlots = new List<GameObject>();
        for (int k = 0; k < altPanel.QuickSlots; k++) quickSlots.Add(QuickSlotWidget(bar.Transform, k, inventory, panel));
        var picked = bar.AddComponent<Hand>(h => h.objeler = hand.objeler
            .Where((_, i) => i != Hand.GunIndex && i != Hand.FlashlightIndex)
            .ToList());
        bar.AddComponent<altPanel>(q =>
        {
            q.slots = quickSlots;
            q.hand = picked;
            q.inventory = inventory;
            q.slotPiece = 0;
            q.seciliSlot = InventorySprites.QuickSlotSelected;
            q.bosSlot = InventorySprites.QuickSlot;
            q.panel = bar;
            q.inventoryPanel = panel.GameObject;
        });
    }

    private static GameObject QuickSlotWidget(Transform bar, int k, Inventory.Inventory inventory, InventoryPanelView panel)
    {
        var frame = UiFactory.Image(bar, "QuickSlot" + (k + 1), InventorySprites.QuickSlot, new Vector2(QuickSlotSize, QuickSlotSize))
            .Anchored(new Vector2(0f, 0.5f), new Vector2(k * (QuickSlotSize + QuickSlotSpacing), 0));
        // The bar lies over the look area, so none of it may take the pointer.
        frame.RaycastTarget = false;
        var shows = UiFactory.CreateUI("Slot", bar.Scene, frame.Transform);
        shows.RectTransform!.Stretch();
        var back = Decoration(shows.Transform, "Back", null, 0f);
        back.Color = Color.Clear;
        var glow = Decoration(shows.Transform, "HaveItem", InventorySprites.ItemGlow, 6f);
        var icon = Decoration(shows.Transform, "ItemIcon", null, 14f);
        icon.PreserveAspect = true;
        shows.AddComponent<Slot>(s =>
        {
            s.slotPieces = k;
            s.inventory = inventory;
            s.inventoryPanelView = panel;
            s.itemicon = icon;
            s.BackgroundImage = back;
            s.haveItemBackground = glow.GameObject;
        });
        glow.GameObject.SetActive(false);
        icon.Enabled = false;
        var number = UiFactory.Label(frame.Transform, "Key", KeyNames.Display(Key.Digit1 + k), 26, TextAnchor.UpperLeft, color: BrassPalette.HintInk).Stretched();
        number.RectTransform.OffsetMin = new Vector2(12, 8);
        number.RectTransform.OffsetMax = new Vector2(-8, -6);
        number.GameObject.AddComponent<ActionLabel>(a =>
        {
            a.Action = GameActions.QuickSlots[k];
            a.Label = number;
        });
        return frame.GameObject;
    }
}
