using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// What the player does to the house by looking at it. Every frame a short ray from the main camera finds the thing
/// under the crosshair; its tag says which context button to show, and the button acts on the thing last seen of its
/// kind. The locks are tested here: a door wants the key of its number, a reader a key card, the cassette player a
/// cassette, and the matching item leaves the inventory.
/// </summary>
public sealed class PlayerRaycastController : Behaviour
{
    /// <summary>How far the hand reaches, in metres.</summary>
    public const float Reach = 2f;

    /// <summary>The shake of a locked door: seconds, strength, vibrato and randomness.</summary>
    public const float LockedShakeSeconds = 0.5f;
    public const float LockedShakeStrength = 0.02f;
    public const int LockedShakeVibrato = 10;
    public const float LockedShakeRandomness = 90f;

    private Camera mainCam = null!;
    internal GameObject openDoorButton = null!;
    internal GameObject drawerButton = null!;
    internal GameObject soundButton = null!;
    internal GameObject videoPlayerButton = null!;
    internal GameObject keyCardButton = null!;
    internal GameObject woodPlankButton = null!;
    internal GameObject oldTvButton = null!;
    private WoodPlankController? selectedWood;
    private DoorController? selectedDoor;
    private DrawerController? selectedDrawer;
    private ISoundTrigger? selectedSoundTrigger;
    private ICassettePlayer? selectedVhc;
    private KeyCardController? selectedKeyCard;
    private ITelevision? selectedTv;
    private Inventory.Inventory _inventory = null!;
    private bool doorLockedAnim;

    protected override void Awake() => mainCam = Camera.FindMain(Scene)!;

    protected override void Start() => _inventory = Inventory.Inventory.Instance;

    protected override void Update() => RaycastObject();

    public void OpenDoor()
    {
        if (selectedDoor is not { } door) return;
        int key = Find(r => r.itemType == ItemType.Anahtar && r.itemValue == door.ID);
        if (key >= 0 || door.ID == DoorController.NoKey)
        {
            door.TriggerDoor();
            Hide(openDoorButton);
            if (key >= 0) Remove(key);
            return;
        }
        Locked(door);
    }

    public void TriggerDrawer()
    {
        selectedDrawer?.TriggerDrawer();
        Hide(drawerButton);
    }

    public void SoundTrigger()
    {
        selectedSoundTrigger?.TriggerSound();
        Hide(soundButton);
    }

    public void TriggerVhc()
    {
        if (selectedVhc is not { } player) return;
        int cassette = Find(r => r.itemType == ItemType.Vcs);
        if (cassette < 0)
        {
            Refuse(AudioSourceController.Instance.vhsButton, "CasetteMissing");
            return;
        }
        player.TriggerVhc();
        Hide(videoPlayerButton);
        Remove(cassette);
    }

    public void KeyCardTrigger()
    {
        if (selectedKeyCard is not { } reader) return;
        int card = Find(r => r.itemType == ItemType.KeyCard);
        if (card < 0)
        {
            reader.SetCard(false);
            Refuse(AudioSourceController.Instance.keypadError, "CardMissing");
            return;
        }
        reader.SetCard(true);
        Hide(keyCardButton);
        Remove(card);
    }

    public void TriggerWood()
    {
        selectedWood?.WoodTrigger();
        Hide(woodPlankButton);
    }

    public void TriggerTv()
    {
        selectedTv?.TvTrigger();
        Hide(oldTvButton);
    }

    private void RaycastObject()
    {
        var eye = mainCam.Transform;
        if (!Scene.Physics.Raycast(eye.Position, eye.Forward, out var hit, Reach))
        {
            AllButtonFalse();
            return;
        }
        var target = hit.Transform.GameObject;
        switch (target.Tag)
        {
            case GameTags.Door:
                // While the button is up the door it names stays chosen, so turning onto a second door acts on the first.
                if (openDoorButton.ActiveInHierarchy || target.GetComponent<DoorController>() is not { isOpen: false } door) return;
                Show(openDoorButton);
                selectedDoor = door;
                break;
            case GameTags.Drawer:
                Show(drawerButton);
                selectedDrawer = target.GetComponent<DrawerController>();
                break;
            case GameTags.TriggerSound:
                Show(soundButton);
                selectedSoundTrigger = target.GetComponent<ISoundTrigger>();
                break;
            case GameTags.VhcPlayer:
                Show(videoPlayerButton);
                selectedVhc = target.GetComponent<ICassettePlayer>();
                break;
            case GameTags.KeyCard:
                Show(keyCardButton);
                selectedKeyCard = target.GetComponent<KeyCardController>();
                break;
            case GameTags.WoodPlank:
                Show(woodPlankButton);
                selectedWood = target.GetComponent<WoodPlankController>();
                break;
            case GameTags.OldTv:
                Show(oldTvButton);
                selectedTv = target.GetComponent<ITelevision>();
                break;
            case GameTags.LookAt:
                target.GetComponent<ILookObject>()?.LookTrigger();
                break;
            default:
                AllButtonFalse();
                break;
        }
    }

    /// <summary>The answer of a locked door: one shake at a time, but the sound and the toast on every press.</summary>
    private void Locked(DoorController door)
    {
        if (!doorLockedAnim)
        {
            door.Transform.DOShakePosition(LockedShakeSeconds, LockedShakeStrength, LockedShakeVibrato, LockedShakeRandomness, snapping: false, fadeOut: true)
                .OnComplete(() => doorLockedAnim = false);
        }
        doorLockedAnim = true;
        Refuse(AudioSourceController.Instance.doorLocked, "KeyHavent");
    }

    private void Refuse(Platform.Audio.AudioClip? sound, string term)
    {
        AudioSourceController.Instance.CreateSound(sound, Transform, false);
        NotificationController.Instance.CreateNotification(Runtime.Localization.Translate(term));
    }

    /// <summary>The first slot, counting from 0 over every slot, whose filled record passes <paramref name="test"/>; or -1.</summary>
    private int Find(Func<Item, bool> test)
    {
        var items = _inventory.items;
        for (int k = 0; k < items.Count; k++)
            if (items[k].itemType != ItemType.Bos && test(items[k])) return k;
        return -1;
    }

    /// <summary>Empties a slot in place; the views poll the list, so no change is announced.</summary>
    private void Remove(int slot)
    {
        var record = _inventory.items[slot];
        record.itemType = ItemType.Bos;
        record.itemValue = 0;
        record.itemID = 0;
        Inventory.Inventory.Instance.usedSlot--;
    }

    private void AllButtonFalse()
    {
        Hide(openDoorButton);
        Hide(drawerButton);
        Hide(soundButton);
        Hide(videoPlayerButton);
        Hide(keyCardButton);
        Hide(woodPlankButton);
        Hide(oldTvButton);
    }

    private static void Show(GameObject button)
    {
        if (!button.ActiveInHierarchy) button.SetActive(true);
    }

    private static void Hide(GameObject button)
    {
        if (button.ActiveInHierarchy) button.SetActive(false);
    }
}
