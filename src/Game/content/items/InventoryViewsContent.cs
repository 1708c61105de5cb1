using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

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

    private static readonly Color Backdrop = new(0.01f, 0.008f, 0.008f, 0.6f);
    private static readonly Color WindowFill = new(0.05f, 0.042f, 0.038f, 0.86f);
    private static readonly Color BoxFill = new(0.02f, 0.018f, 0.016f, 0.7f);
    private static readonly Color ButtonFill = new(0.085f, 0.068f, 0.056f, 0.94f);
    private static readonly Color Brass = new(0.78f, 0.58f, 0.34f, 0.9f);
    private static readonly Color BrassDim = new(0.5f, 0.37f, 0.22f, 0.65f);
    private static readonly Color BrassBright = new(1f, 0.8f, 0.5f);
    private static readonly Color TitleInk = new(0.93f, 0.78f, 0.55f);
    private static readonly Color Ink = new(0.91f, 0.88f, 0.83f);
    private static readonly Color HintInk = new(0.86f, 0.66f, 0.4f, 0.95f);

    // Painted once and shared by every level load, as the item icons are.
    private static readonly Lazy<Sprite> LockedSlot = new(() => Paint("SlotLocked", SlotFace(BrassDim.WithAlpha(0.45f), 1.5f, hatch: true, glow: false)));
    private static readonly Lazy<Sprite> UsableSlot = new(() => Paint("SlotUsable", SlotFace(Brass, 2f, hatch: false, glow: false)));
    private static readonly Lazy<Sprite> QuickSlot = new(() => Paint("QuickSlot", SlotFace(BrassDim, 2f, hatch: false, glow: false)));
    private static readonly Lazy<Sprite> QuickSlotSelected = new(() => Paint("QuickSlotSelected", SlotFace(BrassBright, 4f, hatch: false, glow: true)));
    private static readonly Lazy<Sprite> ItemGlow = new(() => Paint("SlotItemGlow", Glow));
    private static readonly Lazy<Material> MarkerMaterial = new(() => new Material("HintMarker")
    {
        // Just short of opaque, so the sign is blended and its painted edges stay soft.
        Color = new Color(1f, 1f, 1f, 0.98f),
        Texture = Paint("HintMarker", MarkerSign).Texture,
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
        var root = GameObject.CreateUI("InventoryViews", scene, hud);
        root.RectTransform!.Stretch();
        if (player is not null) root.Transform.SetSiblingIndex(player.Controls.Root.Transform.GetSiblingIndex() + 1);

        var openButton = OpenButton(root.Transform);
        var bar = GameObject.CreateUI("QuickBar", scene, root.Transform);
        var (panel, closeButton) = Panel(scene, root.Transform);
        var inventory = InventoryContent.Add(scene, hand, catalogue, SlotWidget(), panel);
        QuickBar(bar, inventory, hand, panel);
        var toggle = root.AddComponent<InventoryPanelToggle>(t =>
        {
            t.panel = panel.GameObject;
            t.openButton = openButton;
            t.closeButton = closeButton;
            t.secondKey = SecondToggleKey;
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
            i.Sprite = LockedSlot.Value;
            // A little short of white, so that the pointer over the slot can light it up.
            i.Color = new Color(0.82f, 0.82f, 0.82f);
        });
        var glow = Decoration(root.Transform, "HaveItem", ItemGlow.Value, 6f);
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
            s.activeBackground = UsableSlot.Value;
            s.haveItemBackground = glow.GameObject;
        });
        button.OnClick.AddListener(slot.ClickSlotButton);
        glow.GameObject.SetActive(false);
        icon.Enabled = false;
    }, isUI: true);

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
        var button = StyledButton(parent, "InventoryButton", parent.Scene.Runtime.Localization.Translate("Inventory"), ToggleKey, new Vector2(320, 72))
            .Anchored(new Vector2(0f, 1f), new Vector2(24, -24));
        button.ShortcutHint!.Value = $"[{KeyNames.Display(ToggleKey)}/{KeyNames.Display(SecondToggleKey)}]";
        return button;
    }

    /// <summary>The panel, hidden: a dim veil over the screen that takes every click, and the window on it.</summary>
    private static (InventoryPanelView View, Button Close) Panel(Scene scene, Transform parent)
    {
        var terms = scene.Runtime.Localization;
        var veil = UiFactory.Panel(parent, "InventoryPanel", Backdrop).Stretched();
        var window = Framed(veil.Transform, "Window", WindowSize, WindowFill, Brass, 2f);
        Corners(window.Transform, BrassBright, 34f, 4f);

        var title = UiFactory.Label(window.Transform, "Title", terms.Translate("Inventory"), 52, TextAnchor.MiddleLeft, new Vector2(700, 80), TitleInk)
            .Anchored(new Vector2(0f, 1f), new Vector2(56, -28));
        title.Bold = true;
        var rule = UiFactory.Panel(window.Transform, "Rule", BrassDim, new Vector2(WindowSize.X - 112, 2)).Anchored(new Vector2(0.5f, 1f), new Vector2(0, -124));
        rule.RaycastTarget = false;
        var close = StyledButton(window.Transform, "CloseButton", terms.Translate("Close"), ToggleKey, new Vector2(260, 68))
            .Anchored(new Vector2(1f, 1f), new Vector2(-40, -34));

        float gridWidth = SlotColumns * SlotSize + (SlotColumns - 1) * SlotSpacing;
        float gridHeight = 3 * SlotSize + 2 * SlotSpacing;
        var grid = GameObject.CreateUI("SlotPanel", scene, window.Transform);
        grid.RectTransform!.SizeDelta = new Vector2(gridWidth, gridHeight);
        grid.RectTransform.Anchored(new Vector2(0f, 1f), new Vector2(56, -168));
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(SlotSize, SlotSize);
            g.Spacing = new Vector2(SlotSpacing, SlotSpacing);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = SlotColumns;
        });

        float detailsLeft = 56 + gridWidth + 48;
        var detailsSize = new Vector2(WindowSize.X - detailsLeft - 56, gridHeight);
        var details = Framed(window.Transform, "Details", detailsSize, BoxFill, BrassDim, 1.5f)
            .Anchored(new Vector2(0f, 1f), new Vector2(detailsLeft, -168));
        var text = UiFactory.Label(details.Transform, "ItemInfoText", "", 40, TextAnchor.UpperLeft, color: Ink).Stretched();
        text.RectTransform.OffsetMin = new Vector2(36, 28);
        text.RectTransform.OffsetMax = new Vector2(-36, -28);

        var buttons = GameObject.CreateUI("ItemButtonPanel", scene, window.Transform);
        buttons.RectTransform!.SizeDelta = new Vector2(detailsSize.X, 92);
        buttons.RectTransform.Anchored(new Vector2(0f, 1f), new Vector2(detailsLeft, -168 - gridHeight - 28));
        var size = new Vector2((detailsSize.X - 24) / 2f, 92);
        StyledButton(buttons.Transform, "UseButton", terms.Translate("Use"), UseKey, size).Anchored(new Vector2(0f, 0.5f), Vector2.Zero);
        StyledButton(buttons.Transform, "DiscardButton", terms.Translate("Discard"), DiscardKey, size).Anchored(new Vector2(1f, 0.5f), Vector2.Zero);

        var view = veil.GameObject.AddComponent<InventoryPanelView>(v =>
        {
            v.slotPanel = grid.Transform;
            v.itemInfoText = text;
            v.itemButtonPanel = buttons;
        });
        buttons.Transform.GetChild(0).GameObject.GetComponent<Button>()!.OnClick.AddListener(view.UseItem);
        buttons.Transform.GetChild(1).GameObject.GetComponent<Button>()!.OnClick.AddListener(view.KillItem);
        veil.GameObject.SetActive(false);
        return (view, close);
    }

    /// <summary>
    /// Four quick slots in a row at the bottom of the screen, each numbered with its key and showing the icon of the
    /// inventory slot it stands for. The bar shows in the hand only what nothing else takes in hand: the gun and the
    /// flashlight are drawn by using them from the panel, so the bar leaves them alone rather than put them away.
    /// </summary>
    private static void QuickBar(GameObject bar, Inventory.Inventory inventory, Hand hand, InventoryPanelView panel)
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
            q.seciliSlot = QuickSlotSelected.Value;
            q.bosSlot = QuickSlot.Value;
            q.panel = bar;
        });
    }

    private static GameObject QuickSlotWidget(Transform bar, int k, Inventory.Inventory inventory, InventoryPanelView panel)
    {
        var frame = UiFactory.Image(bar, "QuickSlot" + (k + 1), QuickSlot.Value, new Vector2(QuickSlotSize, QuickSlotSize))
            .Anchored(new Vector2(0f, 0.5f), new Vector2(k * (QuickSlotSize + QuickSlotSpacing), 0));
        // The bar lies over the look area, so none of it may take the pointer.
        frame.RaycastTarget = false;
        var shows = GameObject.CreateUI("Slot", bar.Scene, frame.Transform);
        shows.RectTransform!.Stretch();
        var back = Decoration(shows.Transform, "Back", null, 0f);
        back.Color = Color.Clear;
        var glow = Decoration(shows.Transform, "HaveItem", ItemGlow.Value, 6f);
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
        var number = UiFactory.Label(frame.Transform, "Key", KeyNames.Display(Key.Digit1 + k), 26, TextAnchor.UpperLeft, color: HintInk).Stretched();
        number.RectTransform.OffsetMin = new Vector2(12, 8);
        number.RectTransform.OffsetMax = new Vector2(-8, -6);
        return frame.GameObject;
    }

    /// <summary>A button in the panels' style: dark, edged in brass, its key written at its right end.</summary>
    private static Button StyledButton(Transform parent, string name, string label, Key shortcut, Vector2 size)
    {
        var button = UiFactory.Button(parent, name, label, shortcut: shortcut, size: size, fontSize: 34);
        var face = (Image)button.TargetGraphic!;
        face.Color = ButtonFill;
        Edges(face.Transform, Brass, 2f);
        var caption = face.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        caption.Color = Ink;
        caption.RectTransform.OffsetMax = new Vector2(-70, 0);
        caption.RectTransform.OffsetMin = new Vector2(20, 0);
        var hint = button.ShortcutHint!;
        hint.Alignment = TextAnchor.MiddleRight;
        hint.FontSize = 26;
        hint.Color = HintInk;
        hint.RectTransform.OffsetMax = new Vector2(-18, 0);
        // Taken again so the dark face, not the factory's grey, is what the states tint.
        button.TargetGraphic = face;
        Tint(button);
        return button;
    }

    // A face darker than white can be lit up by a tint above one; the renderer keeps the colour within range.
    private static void Tint(Button button)
    {
        button.HighlightedColor = new Color(1.7f, 1.55f, 1.4f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
    }

    private static Image Framed(Transform parent, string name, Vector2 size, Color fill, Color edge, float thickness)
    {
        var panel = UiFactory.Panel(parent, name, fill, size);
        Edges(panel.Transform, edge, thickness);
        return panel;
    }

    /// <summary>Four thin strips along the inside of a rectangle's edges, which stay thin at any size.</summary>
    private static void Edges(Transform box, Color color, float thickness)
    {
        Strip(box, "EdgeTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness), color);
        Strip(box, "EdgeBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, thickness), color);
        Strip(box, "EdgeLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(thickness, 0f), color);
        Strip(box, "EdgeRight", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness, 0f), color);
    }

    /// <summary>Brackets of <paramref name="length"/> units at the four corners, in the way of old brass fittings.</summary>
    private static void Corners(Transform box, Color color, float length, float thickness)
    {
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
        {
            Strip(box, "Corner", corner, corner, new Vector2(length, thickness), color);
            Strip(box, "Corner", corner, corner, new Vector2(thickness, length), color);
        }
    }

    private static Image Strip(Transform box, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Color color)
    {
        var strip = UiFactory.Panel(box, name, color, sizeDelta);
        var rect = strip.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2((anchorMin.X + anchorMax.X) / 2f, (anchorMin.Y + anchorMax.Y) / 2f);
        rect.AnchoredPosition = Vector2.Zero;
        strip.RaycastTarget = false;
        return strip;
    }

    /// <summary>An image filling its parent but for <paramref name="inset"/> units, that lets the pointer through.</summary>
    private static Image Decoration(Transform parent, string name, Sprite? sprite, float inset)
    {
        var image = UiFactory.Image(parent, name, sprite).Stretched();
        image.RectTransform.OffsetMin = new Vector2(inset, inset);
        image.RectTransform.OffsetMax = new Vector2(-inset, -inset);
        image.RaycastTarget = false;
        return image;
    }

    private const int SpriteSize = 128;

    private static Sprite Paint(string name, Func<Vector2, Color> pixel)
    {
        var texture = new Texture(name, SpriteSize, SpriteSize) { Repeat = false };
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
                texture.SetPixel(x, y, pixel(new Vector2(x + 0.5f, y + 0.5f) - new Vector2(SpriteSize / 2f)));
        texture.MarkChanged();
        return new Sprite(name, texture);
    }

    /// <summary>
    /// A slot's face: a rounded dark square, lighter at the top, with an edge of <paramref name="edgeWidth"/> pixels,
    /// a faint inner line, hatching for a slot that cannot be used yet, and a halo for the selected quick slot.
    /// </summary>
    private static Func<Vector2, Color> SlotFace(Color edge, float edgeWidth, bool hatch, bool glow) => p =>
    {
        float d = RoundedBox(p, 58f, 10f);
        if (d > 0.5f)
        {
            float halo = glow ? Math.Clamp(1f - d / 5.5f, 0f, 1f) : 0f;
            return edge.WithAlpha(0.5f * halo * halo);
        }
        float shade = 0.5f + 0.5f * (p.Y / SpriteSize + 0.5f);
        var color = Color.Lerp(new Color(0.1f, 0.085f, 0.072f, 0.86f), new Color(0.045f, 0.038f, 0.034f, 0.9f), shade);
        if (hatch && MathF.Abs((p.X + p.Y) % 14f) < 1.4f) color = Color.Lerp(color, new Color(0.2f, 0.17f, 0.14f, 0.9f), 0.5f);
        if (MathF.Abs(d + 8f) < 0.6f) color = Color.Lerp(color, edge.WithAlpha(color.A), 0.18f);
        float onEdge = Math.Clamp(edgeWidth + 0.5f + d, 0f, 1f);
        color = Color.Lerp(color, edge.WithAlpha(MathF.Max(edge.A, color.A)), onEdge);
        return color.WithAlpha(color.A * Math.Clamp(0.5f - d, 0f, 1f));
    };

    /// <summary>The warm light behind a held item, brightest in the middle.</summary>
    private static Color Glow(Vector2 p)
    {
        float r = p.Length() / (SpriteSize / 2f);
        float a = Math.Clamp(1f - r, 0f, 1f);
        return new Color(0.95f, 0.68f, 0.34f, 0.32f * a * a);
    }

    /// <summary>The marker's sign: a bright ring with a soft halo round a small diamond.</summary>
    private static Color MarkerSign(Vector2 p)
    {
        float r = p.Length();
        float ring = Math.Clamp(1f - MathF.Abs(r - 44f) / 6f, 0f, 1f);
        float diamond = Math.Clamp(1f - (MathF.Abs(p.X) + MathF.Abs(p.Y) - 18f) / 2f, 0f, 1f);
        float halo = Math.Clamp(1f - MathF.Abs(r - 44f) / 20f, 0f, 1f) * 0.45f + Math.Clamp(1f - r / 36f, 0f, 1f) * 0.3f;
        float a = MathF.Max(MathF.Max(ring, diamond), halo * halo);
        var warm = Color.Lerp(new Color(1f, 0.66f, 0.28f), new Color(1f, 0.95f, 0.82f), MathF.Max(ring, diamond));
        return warm.WithAlpha(Math.Clamp(a, 0f, 1f));
    }

    /// <summary>The distance from a rounded square of half side <paramref name="half"/> about the centre, negative inside.</summary>
    private static float RoundedBox(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
