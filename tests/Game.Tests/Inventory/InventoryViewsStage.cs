using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Inventory;

/// <summary>
/// The level's interface without the house: the player standing on a floor with its controls, the game manager,
/// the notifications, the hand and the inventory with its views, put together as the level puts them, on a
/// 1280x720 screen. The player taps and clicks as on the desktop. No frame has run.
/// </summary>
public sealed class InventoryViewsStage
{
    public InventoryViewsStage()
    {
        Sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            AudioDevice = new RecordingAudioDevice(),
            Screen = new HeadlessScreen(1280, 720),
        });
        GameSetup.Configure(Sim.Runtime);
        Sim.Build(scene =>
        {
            var floor = new GameObject("Floor", scene) { Tag = "Floor" };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 1f, 20f));
            SoundServiceContent.Add(scene);
            var catalogue = ItemCatalogueContent.Add(scene);
            var hud = UiFactory.Canvas(scene, "Hud");
            Player = PlayerContent.Add(scene, Vector3.Zero, 0f, hud.Transform);
            GameManagerContent.Add(scene, hud.Transform);
            NotificationContent.Add(scene, hud.Transform);
            Hand = HandContent.Add(scene, Player.HandAnchor, HandContent.BatteryBar(hud.Transform));
            Inventory = InventoryViewsContent.Add(scene, hud.Transform, Hand, catalogue, Player);
        });
        Panel = Sim.Scene.FindObjectOfType<InventoryPanelView>(includeInactive: true)!;
        Toggle = Sim.Scene.FindObjectOfType<InventoryPanelToggle>()!;
        QuickBar = Sim.Scene.FindObjectOfType<altPanel>()!;
    }

    public Simulation Sim { get; }
    public PlayerParts Player { get; private set; } = null!;
    public Hand Hand { get; private set; } = null!;
    public Game.Inventory.Inventory Inventory { get; private set; } = null!;
    public InventoryPanelView Panel { get; }
    public InventoryPanelToggle Toggle { get; }
    public altPanel QuickBar { get; }

    public InputState Input => Sim.Input;
    public bool IsOpen => Panel.GameObject.ActiveInHierarchy;
    public bool ButtonsShown => Panel.itemButtonPanel.ActiveInHierarchy;
    public string InfoText => Panel.itemInfoText.Value;
    public Button OpenButton => ButtonNamed("InventoryButton");
    public Button CloseButton => ButtonNamed("CloseButton");
    public Button UseButton => ButtonNamed("UseButton");
    public Button DiscardButton => ButtonNamed("DiscardButton");
    public GameObject FlashlightObject => Hand.objeler[Hand.FlashlightIndex];
    public FlashLightController Flashlight => FlashlightObject.GetComponent<FlashLightController>()!;

    /// <summary>The widget of inventory slot <paramref name="k"/>, in the panel.</summary>
    public Slot Slot(int k) => Panel.slotPanel.GetChild(k).GameObject.GetComponent<Slot>()!;

    /// <summary>The icon widget in quick slot <paramref name="k"/> of the bar.</summary>
    public Slot QuickSlot(int k) => QuickBar.panel.Transform.GetChild(k).GameObject.GetComponentInChildren<Slot>()!;

    public GameObject HandObject(string name) => Hand.objeler.Single(o => o.Name == name);

    /// <summary>Runs the first frame, which builds the slots, and collects catalogue entries as the examine mode does.</summary>
    public void Start(params int[] ids)
    {
        Sim.Frame();
        foreach (int id in ids) Inventory.AddItem(id);
        Sim.Frame();
    }

    /// <summary>Runs past the quick bar's first second, after which it follows the keys.</summary>
    public void WaitForQuickBar() => Sim.Seconds(altPanel.SetUpDelay + 0.1f);

    public void Open()
    {
        Sim.Tap(InventoryViewsContent.ToggleKey);
        Assert.True(IsOpen);
    }

    /// <summary>Clicks the middle of a widget with the mouse, as the player would.</summary>
    public void Click(Component widget) => Sim.Click(RectGeometry.ScreenCenter((RectTransform)widget.Transform));

    public void ClickSlot(int k) => Click(Slot(k));

    /// <summary>Empties a slot as a door, the card reader or the cassette player do when they take an item.</summary>
    public void TakeOut(int k) => InventoryStage.Empty(Inventory, k);

    private Button ButtonNamed(string name) =>
        Sim.Scene.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);
}
