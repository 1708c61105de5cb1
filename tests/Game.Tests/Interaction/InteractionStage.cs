using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Interaction;

/// <summary>
/// A small level for the house's fittings: the sound service, the catalogue, the game manager, the notifications, the
/// player standing at the origin facing north over a floor tagged "Floor", the inventory and the interaction ray with
/// its buttons. Doors, readers, barricades and drawers are made by the level's own makers, in front of the player.
/// </summary>
public sealed class InteractionStage
{
    public const float TimeLimit = 125.6f;

    private readonly FittingMaterials materials = new();

    public InteractionStage()
    {
        Sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            AudioDevice = Audio,
            AnalyticsSink = Analytics,
            Screen = new HeadlessScreen(1280, 720),
        });
        GameSetup.Configure(Sim.Runtime);
        Sim.Runtime.Scenes.Register(GameManager.MainMenuScene, _ => { });
        Sim.Build(scene =>
        {
            Sounds = SoundServiceContent.Add(scene);
            var catalogue = ItemCatalogueContent.Add(scene);
            var hud = UiFactory.Canvas(scene, "Hud");
            Manager = GameManagerContent.Add(scene, hud.Transform, TimeLimit);
            Notifications = NotificationContent.Add(scene, hud.Transform);
            var floor = new GameObject("Floor", scene) { Tag = GameTags.Floor };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 1f, 40f));
            Parts = PlayerContent.Add(scene, Vector3.Zero, 0f, hud.Transform);
            var hand = HandContent.Add(scene, Parts.HandAnchor, HandContent.BatteryBar(hud.Transform));
            Inventory = InventoryContent.Add(scene, hand, catalogue);
            Ray = ContextButtonsContent.Add(scene, Parts.Camera, hud.Transform);
        });
        Root = new GameObject("Fittings", Scene).Transform;
        Sim.Frames(3);
    }

    public Simulation Sim { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public MemoryAnalyticsSink Analytics { get; } = new();
    public AudioSourceController Sounds { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public NotificationController Notifications { get; private set; } = null!;
    public PlayerParts Parts { get; private set; } = null!;
    public Game.Inventory.Inventory Inventory { get; private set; } = null!;
    public PlayerRaycastController Ray { get; private set; } = null!;
    public Transform Root { get; }

    public Scene Scene => Sim.Scene;
    public Transform Eye => Parts.Camera.Transform;

    public List<AnalyticsEvent> DoorEvents => Analytics.Events.Where(e => e.Name1 == DoorController.OpenedEvent).ToList();

    /// <summary>The texts of the toasts standing now, newest first.</summary>
    public List<string> Toasts => Notifications.Transform.Children.Select(c => c.GameObject.GetComponent<NotificationSlotView>()!.notifText.Value).ToList();

    public string Term(string term) => Sim.Runtime.Localization.Translate(term);

    /// <summary>A door in a wall along x, <paramref name="distance"/> metres north of the player, its leaf across the line of sight.</summary>
    public DoorController Door(int id, float distance = 1.5f, float x = 0f, DoorLock lockedBy = DoorLock.Key) =>
        DoorMaker.Hang(Root, materials, Plan(id, distance, x, lockedBy));

    public KeyCardController Reader(DoorController? door, float distance = 1.5f)
    {
        var reader = CardReaderMaker.Mount(Root, materials, Plan(0, distance, 0f, DoorLock.Card), door ?? Door(9, distance + 3f));
        if (door is null) reader.doorController = null;
        return reader;
    }

    public WoodsController Barricade(DoorController door, float distance = 1.5f) =>
        BarricadeMaker.Nail(Root, materials, Plan(door.ID, distance, 0f, DoorLock.Planks), door, Sounds.keypadClick!);

    public DrawerController Drawer(DrawerPlan plan) => DrawerMaker.Make(Root, materials, plan);

    /// <summary>A box tagged <paramref name="tag"/> carrying <typeparamref name="T"/>, its near face <paramref name="distance"/> metres ahead at eye height.</summary>
    public T Thing<T>(string tag, float distance = 1.5f, float x = 0f) where T : Behaviour, new()
    {
        var thing = new GameObject(tag, Scene) { Tag = tag };
        thing.Transform.Position = new Vector3(x, Eye.Position.Y, distance + 0.1f);
        thing.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f));
        return thing.AddComponent<T>();
    }

    /// <summary>Puts a record of <paramref name="type"/> into slot <paramref name="slot"/>, as a placement would.</summary>
    public Item Give(int slot, ItemType type, int value = 0, int id = DataItem.FirstKey)
    {
        var item = new Item { itemID = id, itemType = type, itemValue = value };
        Inventory.items[slot] = item;
        Inventory.usedSlot++;
        return item;
    }

    /// <summary>Turns the player's eyes to <paramref name="point"/>.</summary>
    /// <remarks>The player's own look is switched off, since it would turn the eyes back to where the mouse left them.</remarks>
    public void LookAt(Vector3 point)
    {
        Parts.Controller.Enabled = false;
        Eye.Rotation = Angles.LookRotation(point - Eye.Position);
    }

    /// <summary>Runs a frame, so that the ray sees what is ahead, then presses <paramref name="key"/> as a player taps it.</summary>
    public void Press(Key key)
    {
        Sim.Frame();
        Sim.Tap(key);
    }

    public static bool Shown(GameObject button) => button.ActiveInHierarchy;

    private static DoorPlan Plan(int id, float distance, float x, DoorLock lockedBy) =>
        new DoorPlan($"Door {id}", id, lockedBy, "South", "North") { Line = new WallLine(WallAxis.X, distance), Along = x, Level = 0f, Side = -1 };
}
