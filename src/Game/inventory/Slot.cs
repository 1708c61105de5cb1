using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// One slot widget. It reads its slot's record from the inventory every frame and draws it, so it never needs to be
/// told of a change; a tap shows the record on the panel and, for an item that can be used, selects it there.
/// </summary>
public sealed class Slot : Behaviour, IInventorySlot
{
    public const string NameSize = "<size=60>";
    public const string DescriptionSize = "<size=40>";

    /// <summary>The slot this widget shows.</summary>
    public int slotPieces;

    /// <summary>The record in the slot as of this frame; an empty record until the first frame.</summary>
    public Item item = new();

    public Inventory inventory = null!;
    public Image itemicon = null!;
    public Image BackgroundImage = null!;
    public Sprite? activeBackground;
    public GameObject haveItemBackground = null!;
    public InventoryPanelView inventoryPanelView = null!;

    /// <summary>True gives the background the look of a usable slot; false leaves it as it is.</summary>
    public bool SetBackgroundImage
    {
        set
        {
            if (value) BackgroundImage.Sprite = activeBackground;
        }
    }

    /// <summary>The text the panel shows for <paramref name="record"/>: its name large, its description below.</summary>
    public static string InfoText(Item record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return NameSize + record.itemName + " </size>\n\n" + DescriptionSize + record.itemDescription + " </size>";
    }

    public void Bind(int slotPieces, Inventory inventory, IInventoryPanel inventoryPanelView)
    {
        this.slotPieces = slotPieces;
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.inventoryPanelView = inventoryPanelView as InventoryPanelView
            ?? throw new ArgumentException("A slot widget belongs on the inventory panel.", nameof(inventoryPanelView));
    }

    /// <summary>Shows the tapped record on the panel; an item that can be used also becomes the panel's selection.</summary>
    public void ClickSlotButton()
    {
        var panel = inventoryPanelView;
        panel.Choose(slotPieces);
        switch (item.itemType)
        {
            case ItemType.Canta or ItemType.Fener or ItemType.Gun or ItemType.Battery:
                panel.SetItemButtonPanel = true;
                panel.SetItemType = item.itemType;
                panel.getItem = item;
                panel.getSlotPieces = slotPieces;
                panel.SetItemInfo = InfoText(item);
                break;
            case ItemType.Anahtar or ItemType.KeyCard or ItemType.Vcs:
                panel.SetItemInfo = InfoText(item);
                break;
            case ItemType.Bos:
                panel.SetItemButtonPanel = false;
                panel.SetItemInfo = "";
                panel.SetItemType = ItemType.Bos;
                break;
        }
    }

    protected override void Start() => SetBackgroundImage = inventory.activeSlot > slotPieces;

    protected override void Update()
    {
        item = inventory.items[slotPieces];
        SetBackgroundImage = inventory.activeSlot > slotPieces;
        bool holds = item.itemType != ItemType.Bos;
        if (holds) itemicon.Sprite = item.itemIcon;
        itemicon.Enabled = holds;
        haveItemBackground.SetActive(holds);
    }
}
