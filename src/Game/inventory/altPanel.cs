using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The quick bar: four quick slots for the first four inventory slots, one of them selected with the keys 1 to 4.
/// The hand shows the object named after the selected slot's item. It sets itself up a second after its first frame
/// and from then on, every frame, draws the selection, reads the keys and picks the hand's object, in that order, so
/// the highlight follows a key one frame after the hand does.
/// </summary>
public sealed class altPanel : Behaviour
{
    public const int QuickSlots = 4;
    public const float SetUpDelay = 1f;

    public List<GameObject> slots = new();
    public Hand hand = null!;
    public Inventory inventory = null!;

    /// <summary>The selected quick slot, 0 to 3.</summary>
    public int slotPiece;

    public Sprite? seciliSlot;
    public Sprite? bosSlot;

    /// <summary>The object whose first four children are the quick slots.</summary>
    public GameObject panel = null!;

    /// <summary>The inventory's panel, whose slots the d-pad chooses while it is open, or null where there is none.</summary>
    internal GameObject? inventoryPanel;

    private bool boolsecili;

    /// <summary>Takes the first four children of <see cref="panel"/> as the quick slots and starts the bar.</summary>
    public void slotlariesle()
    {
        for (int k = 0; k < QuickSlots; k++)
        {
            var child = panel.Transform.GetChild(k).GameObject;
            if (k < slots.Count) slots[k] = child;
            else slots.Add(child);
        }
        boolsecili = true;
    }

    protected override void Start()
    {
        GameActions.Register(Runtime.Input);
        Schedule(slotlariesle, SetUpDelay);
    }

    protected override void Update()
    {
        if (!boolsecili) return;
        SecilenSlot();
        slotuBelirler();
        itemSec(inventory.items[slotPiece]);
    }

    private void SecilenSlot()
    {
        for (int k = 0; k < QuickSlots; k++) slots[k].GetComponent<Image>()!.Sprite = k == slotPiece ? seciliSlot : bosSlot;
    }

    // Every key is tested, in order, so of several going down together the last one wins. While the inventory's
    // panel is open the pad's buttons choose its slots, and only the keys pick a quick slot.
    private void slotuBelirler()
    {
        var input = Runtime.Input;
        bool padFree = inventoryPanel is not { ActiveInHierarchy: true };
        for (int k = 0; k < QuickSlots; k++)
        {
            var action = input.Actions[GameActions.QuickSlots[k]];
            if (padFree ? input.Pressed(action) : input.Pressed(action[0]) || input.Pressed(action[1])) slotPiece = k;
        }
    }

    // An emptied slot keeps the name of what it held, so only a slot that holds something may show it in the hand.
    private void itemSec(Item item)
    {
        bool holds = item.itemType != ItemType.Bos;
        foreach (var held in hand.objeler) held.SetActive(holds && held.Name == item.itemName);
    }
}
