using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Inventory;

/// <summary>
/// A small level with what the inventory and the flashlight meet: the sound service, the catalogue, the game
/// manager, the notifications, a camera with the hand on its anchor, the charge bar and the inventory. Options add
/// a stand-in for the rewarded ads and a slot panel with widgets. No frame has run.
/// </summary>
public sealed class InventoryStage
{
    public const float TimeLimit = 600.75f;

    public InventoryStage(bool withAds = false, bool withPanel = false, string? language = null, float delta = 0.02f)
    {
        Sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            AudioDevice = Audio,
            AnalyticsSink = Analytics,
            Screen = new HeadlessScreen(1280, 720),
        }, delta);
        GameSetup.Configure(Sim.Runtime);
        if (language is not null) Sim.Runtime.Localization.CurrentLanguage = language;
        Sim.Runtime.Scenes.Register(GameManager.MainMenuScene, _ => { });
        Sim.Build(scene =>
        {
            SoundServiceContent.Add(scene);
            Catalogue = ItemCatalogueContent.Add(scene);
            var hud = UiFactory.Canvas(scene, "Hud");
            Manager = GameManagerContent.Add(scene, hud.Transform, TimeLimit);
            Notifications = NotificationContent.Add(scene, hud.Transform);
            watch = hud.GameObject.AddComponent<ToastWatch>(w => w.column = Notifications.Transform);
            var player = new GameObject("Player", scene) { Tag = "Player" };
            var eye = new GameObject("Main Camera", scene, player.Transform) { Tag = Camera.MainCameraTag };
            eye.AddComponent<Camera>();
            var anchor = new GameObject("Hand", scene, eye.Transform);
            Bar = HandContent.BatteryBar(hud.Transform);
            Hand = HandContent.Add(scene, anchor.Transform, Bar);
            if (withAds) Ads = new GameObject("Ads", scene).AddComponent<FlashLightOffer>();
            IInventoryPanel? panel = withPanel ? Panel = UiFactory.CreateUI("SlotPanel", scene, hud.Transform).AddComponent<SlotPanelStandIn>() : null;
            Inventory = InventoryContent.Add(scene, Hand, Catalogue, withPanel ? SlotWidget() : null, panel);
        });
    }

    private ToastWatch watch = null!;

    public RecordingAudioDevice Audio { get; } = new();
    public MemoryAnalyticsSink Analytics { get; } = new();
    public Simulation Sim { get; }
    public Time Time => Sim.Runtime.Time;
    public DataItem Catalogue { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public NotificationController Notifications { get; private set; } = null!;
    public BarView Bar { get; private set; } = null!;
    public Hand Hand { get; private set; } = null!;
    public Game.Inventory.Inventory Inventory { get; private set; } = null!;
    public FlashLightOffer? Ads { get; private set; }
    public SlotPanelStandIn? Panel { get; private set; }

    public GameObject Gun => Hand.objeler[Hand.GunIndex];
    public GameObject FlashlightObject => Hand.objeler[Hand.FlashlightIndex];
    public FlashLightController Flashlight => FlashlightObject.GetComponent<FlashLightController>()!;
    public Light Light => FlashlightObject.GetComponent<Light>()!;
    public float Charge => Flashlight._flashLightBattery;
    public float BarFill => Bar.fillImage.FillAmount;

    /// <summary>The text of every toast shown so far, in the order they appeared.</summary>
    public List<string> Shown => watch.shown;

    public string Term(string term) => Sim.Runtime.Localization.Translate(term);

    public int Warnings => Shown.Count(t => t == Term("BatteryLow"));

    public List<AnalyticsEvent> Progressions => Analytics.Events.Where(e => e.Kind == AnalyticsEventKind.Progression).ToList();

    /// <summary>Adds catalogue entry <paramref name="id"/> as the examine mode does, and runs a frame.</summary>
    public void AddAndFrame(int id)
    {
        Inventory.AddItem(id);
        Sim.Frame();
    }

    /// <summary>Uses a record of <paramref name="type"/> as the inventory panel would.</summary>
    public void Use(ItemType type) => ItemAdded.GetProcess(new Item { itemType = type });

    /// <summary>Takes the flashlight in hand as the inventory panel does, and runs that frame.</summary>
    public void LightFlashlight()
    {
        Use(ItemType.Fener);
        Sim.Frame();
    }

    /// <summary>Fills slot <paramref name="slot"/> with a key for door <paramref name="slot"/>, as a placement would.</summary>
    public void Fill(int slot)
    {
        Inventory.items[slot] = new Item { itemID = DataItem.FirstKey + slot % DataItem.KeyCount, itemType = ItemType.Anahtar, itemValue = slot };
        Inventory.usedSlot++;
    }

    /// <summary>Empties a slot as the parts that take an item out do.</summary>
    public void Empty(int slot) => Empty(Inventory, slot);

    /// <summary>Empties a slot of <paramref name="inventory"/> as the parts that take an item out do.</summary>
    public static void Empty(Game.Inventory.Inventory inventory, int slot)
    {
        var record = inventory.items[slot];
        record.itemType = ItemType.Bos;
        record.itemValue = 0;
        record.itemID = 0;
        inventory.usedSlot--;
    }

    private static Prefab SlotWidget() => new("Slot", root =>
    {
        root.Transform.LocalScale = new Vector3(2f);
        root.AddComponent<SlotStandIn>();
    }, UiFactory.CreateUI);

    /// <summary>Writes down each toast once, in the frame it appears.</summary>
    private sealed class ToastWatch : Behaviour
    {
        internal Transform column = null!;
        internal readonly List<string> shown = new();
        private readonly HashSet<NotificationSlotView> seen = new();

        protected override void LateUpdate()
        {
            foreach (var child in column.Children.Reverse())
            {
                var toast = child.GameObject.GetComponent<NotificationSlotView>()!;
                if (seen.Add(toast)) shown.Add(toast.notifText.Value);
            }
        }
    }

    /// <summary>The rewarded ads as far as the flashlight sees them.</summary>
    public sealed class FlashLightOffer : Behaviour, IFlashLightOffer
    {
        public readonly List<FlashLightController> Registered = new();
        public int Offers;

        public void RegisterFlashLight(FlashLightController flashLightController) => Registered.Add(flashLightController);

        public void ShowFlashLightAdsButton() => Offers++;
    }

    public sealed class SlotPanelStandIn : Behaviour, IInventoryPanel
    {
        public Transform SlotPanel => Transform;

        public List<SlotStandIn> Slots => Transform.Children.Select(c => c.GameObject.GetComponent<SlotStandIn>()!).ToList();
    }

    /// <summary>A slot widget that remembers what the inventory told it and what the inventory held on its first frame.</summary>
    public sealed class SlotStandIn : Behaviour, IInventorySlot
    {
        public int SlotPieces = -1;
        public Game.Inventory.Inventory? Inventory;
        public IInventoryPanel? PanelView;
        public int RecordsAtStart = -1;

        public void Bind(int slotPieces, Game.Inventory.Inventory inventory, IInventoryPanel inventoryPanelView)
        {
            SlotPieces = slotPieces;
            Inventory = inventory;
            PanelView = inventoryPanelView;
        }

        protected override void Start() => RecordsAtStart = Inventory?.items.Count ?? -1;
    }
}
