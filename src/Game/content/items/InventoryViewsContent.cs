using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;
using static Gloomhouse.Game.Content.Items.PanelStyle;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// Puts the inventory and its views into a level: the inventory button in the top left, the panel it opens with the
/// slot grid, the item's text and the use and discard buttons, the quick bar at the bottom of the screen, and the
/// hint marker's template. Everything is dark and see-through with thin brass edges, so the house stays in view.
/// </summary>
public static class InventoryViewsContent
{
    public const Key ToggleKey = Key.Tab;
    public const Key SecondToggleKey = Key.I;
    public const Key UseKey = Key.U;
    public const Key DiscardKey = Key.X;

    public static readonly Vector2 WindowSize = new(1400, 760);
    public const float SlotSize = 132f;
    public const float SlotSpacing = 16f;
    public const int SlotColumns = 4;
    public const float QuickSlotSize = 112f;
    public const float QuickSlotSpacing = 14f;

    /// <summary>How far above its key the hint marker's sign floats, in metres.</summary>
    public const float MarkerLift = 0.18f;

    public const float MarkerSize = 0.24f;

    private static readonly Lazy<Material> MarkerMaterial = new(() => new Material("HintMarker")
    {
        // Just short of opaque, so the sign is blended and its painted edges stay soft.
        Color = new Color(1f, 1f, 1f, 0.98f),
        Texture = InventorySprites.HintMarkerSign.Texture,
        EmissionColor = new Color(1f, 0.86f, 0.6f),
    });
    private static readonly Lazy<Mesh> MarkerQuad = new(() => Meshes.Quad(MarkerSize, MarkerSize));

    /// <summary>
    /// Adds the inventory with its panel, slot widgets and quick bar to <paramref name="hud"/>, all under one object
    /// that stands right above the player's on-screen controls when <paramref name="player"/> is given, so that the
    /// clock, pause, game over, the scare and the notifications are drawn over an open panel and the pause button
    /// stays within reach of Esc. While the panel is open the player's mouse is left free.
    /// </summary>
    public static Inventory.Inventory Add(Scene scene, Transform hud, Hand hand, DataItem catalogue, PlayerParts? player = null)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(hand);
        var root = UiFactory.CreateUI("InventoryViews", scene, hud);
        root.RectTransform!.Stretch();
        if (player is not null) root.Transform.SetSiblingIndex(player.Controls.Root.Transform.GetSiblingIndex() + 1);

        var openButton = OpenButton(root.Transform);
        var bar = UiFactory.CreateUI("QuickBar", scene, root.Transform);
        var (panel, closeButton) = InventoryPanelContent.Add(scene, root.Transform);
        var inventory = InventoryContent.Add(scene, hand, catalogue, SlotWidget(), panel);
        QuickBarContent.Add(bar, inventory, hand, panel);
        var toggle = root.AddComponent<InventoryPanelToggle>(t =>
        {
            t.panel = panel.GameObject;
            t.openButton = openButton;
            t.closeButton = closeButton;
            t.secondKey = SecondToggleKey;
            t.walking = player?.Controls.Joystick;
        });
        openButton.OnClick.AddListener(toggle.Open);
        closeButton.OnClick.AddListener(toggle.Close);
        player?.MouseCapture.FreeMouseWhileShown(panel.GameObject);
        return inventory;
    }

    /// <summary>
    /// The slot widget: its background (locked until the slot is usable), a warm glow while it holds an item, the
    /// item's icon, and a button over the whole that taps the slot.
    /// </summary>
    public static Prefab SlotWidget() => new("Slot", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(SlotSize, SlotSize);
        var background = root.AddComponent<Image>(i =>
        {
            i.Sprite = InventorySprites.LockedSlot;
            // A little short of white, so that the pointer over the slot can light it up.
            i.Color = new Color(0.82f, 0.82f, 0.82f);
        });
        var glow = Decoration(root.Transform, "HaveItem", InventorySprites.ItemGlow, 6f);
        var icon = Decoration(root.Transform, "ItemIcon", null, 16f);
        icon.PreserveAspect = true;
        var button = root.AddComponent<Button>(b =>
        {
            b.TargetGraphic = background;
            Tint(b);
        });
        var slot = root.AddComponent<Slot>(s =>
        {
            s.itemicon = icon;
            s.BackgroundImage = background;
            s.activeBackground = InventorySprites.UsableSlot;
            s.haveItemBackground = glow.GameObject;
        });
        button.OnClick.AddListener(slot.ClickSlotButton);
        glow.GameObject.SetActive(false);
        icon.Enabled = false;
    }, UiFactory.CreateUI);

    /// <summary>
    /// The hint marker: a glowing brass ring floating a little above the key it is put on, pulsing between 85 and
    /// 115 per cent of its size, a little under a second each way.
    /// </summary>
    public static Prefab<ItemInfoView> HintMarker() => new("ItemInfo", root =>
    {
        var sign = new GameObject("Sign", root.Scene, root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, MarkerLift, 0f);
        // The quad shows its face along -z; turned round, it faces the camera that the marker's forward points at.
        sign.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        sign.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MarkerQuad.Value;
            r.Material = MarkerMaterial.Value;
        });
        return root.AddComponent<ItemInfoView>(v =>
        {
            v.startAnimScale = 0.85f;
            v.endAnimScale = 1.15f;
            v.animationDuration = 0.7f;
        });
    });

    private static Button OpenButton(Transform parent)
    {
        var button = StyledButton(parent, "InventoryButton", parent.Scene.Runtime.Localization.Translate("Inventory"), ToggleKey, GameActions.Inventory, new Vector2(320, 72))
            .Anchored(new Vector2(0f, 1f), new Vector2(24, -24));
        return button;
    }
}
