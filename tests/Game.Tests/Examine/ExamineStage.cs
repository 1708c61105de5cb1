using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Examine;

/// <summary>
/// The player standing on a floor at the origin, looking along +z, with what the examine mode meets in the level:
/// the sound service, the catalogue, the game manager, the notifications, the hand, the inventory and the examine
/// mode as the level sets them up. Things to look at are put in front of the eyes by the tests. No frame has run.
/// </summary>
public sealed class ExamineStage
{
    /// <summary>The side of a test thing's collider.</summary>
    public const float Side = 0.1f;

    public ExamineStage()
    {
        Sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            AudioDevice = Audio,
            Screen = new HeadlessScreen(1280, 720),
        });
        GameSetup.Configure(Sim.Runtime);
        Sim.Runtime.Scenes.Register(GameManager.MainMenuScene, _ => { });
        Sim.Build(scene =>
        {
            Sounds = SoundServiceContent.Add(scene);
            var catalogue = ItemCatalogueContent.Add(scene);
            var hud = UiFactory.Canvas(scene, "Hud");
            GameManagerContent.Add(scene, hud.Transform);
            Notifications = NotificationContent.Add(scene, hud.Transform);
            var floor = new GameObject("Floor", scene) { Tag = "Floor" };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 1f, 40f));
            Parts = PlayerContent.Add(scene, Vector3.Zero, 0f, hud.Transform);
            var hand = HandContent.Add(scene, Parts.HandAnchor, HandContent.BatteryBar(hud.Transform));
            Inventory = InventoryContent.Add(scene, hand, catalogue);
            Examine = ExamineContent.Add(scene, Parts, hud.Transform, Inventory);
        });
        Sim.Frames(3);
    }

    public Simulation Sim { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public AudioSourceController Sounds { get; private set; } = null!;
    public NotificationController Notifications { get; private set; } = null!;
    public PlayerParts Parts { get; private set; } = null!;
    public Game.Inventory.Inventory Inventory { get; private set; } = null!;
    public ExamineSystem Examine { get; private set; } = null!;

    public Scene Scene => Sim.Scene;
    public InputState Input => Sim.Input;
    public float TimeScale => Sim.Runtime.Time.TimeScale;
    public Transform Eye => Parts.Camera.Transform;
    public Blur Blur => Parts.Camera.GetComponent<Blur>()!;

    /// <summary>The light that shows the thing held up.</summary>
    public Light ExamineLamp => Parts.Camera.Transform.Find("ExamineCamera")!.GameObject.GetComponent<Light>()!;

    /// <summary>A point on the line of sight, <paramref name="distance"/> metres from the eyes.</summary>
    public Vector3 Ahead(float distance) => Eye.Position + Eye.Forward * distance;

    /// <summary>Whether the controls for examining are laid out: the put-back button shown.</summary>
    public bool Examining => Examine.ExamineExitButton.ActiveSelf;

    public bool Shown(GameObject control) => control.ActiveInHierarchy;

    /// <summary>A collectable of catalogue entry <paramref name="itemId"/> whose near face lies <paramref name="distance"/> metres ahead.</summary>
    public GameObject Collectable(int itemId, float distance = 2f)
    {
        var thing = Thing("Collectable", GameTags.Examine, distance);
        thing.AddComponent<ItemInfo>(i => i.itemID = itemId);
        return thing;
    }

    /// <summary>Something tagged <paramref name="tag"/> on the layer "Interact", its near face <paramref name="distance"/> metres ahead.</summary>
    public GameObject Thing(string name, string tag, float distance = 2f)
    {
        var thing = new GameObject(name, Scene) { Tag = tag, Layer = GameLayers.Interact };
        thing.Transform.Position = Ahead(distance + Side / 2f);
        thing.AddComponent<BoxCollider>(b => b.Size = new Vector3(Side));
        return thing;
    }

    /// <summary>A thing only to be looked at, with a child that shows on it, as the photograph's picture does.</summary>
    public GameObject Sight(string name = "Sight", float distance = 2f)
    {
        var sight = Thing(name, GameTags.JustExamine, distance);
        var picture = new GameObject("Picture", Scene, sight.Transform) { Layer = GameLayers.Interact };
        new GameObject("Frame", Scene, sight.Transform) { Layer = GameLayers.Interact };
        picture.Transform.LocalPosition = new Vector3(0f, 0f, -Side / 2f);
        return sight;
    }

    /// <summary>The distance the chalice's hidden box slides out.</summary>
    public static readonly Vector3 ShelfTravel = new(0f, 0f, 0.3f);

    /// <summary>The chalice as the level has it, with its hidden box, straight ahead.</summary>
    public (GameObject Chalice, LegacyAnimation Box) Chalice()
    {
        var chalice = Thing(IChaliceShelf.ExamineName, GameTags.JustExamine);
        var clip = new AnimationClip("Shelf box opens").AnimatePosition((0f, Vector3.Zero), (0.5f, ShelfTravel));
        var box = new GameObject("Shelf box", Scene).AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = clip;
            a.Enabled = false;
        });
        chalice.AddComponent<ChaliceController>(c =>
        {
            c.boxShelfAnim = box;
            c.clip = Sounds.drawerSoundOpen;
        });
        return (chalice, box);
    }

    /// <summary>A keypad station straight ahead, with its camera, its close pose up and to the right, and its light.</summary>
    public ZoomStation Station()
    {
        var station = Thing("Keypad", GameTags.Zoom);
        var camera = new GameObject("Zoom camera", Scene);
        var view = camera.AddComponent<Camera>(c => c.Depth = 2f);
        camera.SetActive(false);
        var pose = new GameObject("Camera position", Scene);
        pose.Transform.SetPositionAndRotation(Ahead(1.6f) + new Vector3(0.3f, 0.2f, 0f), Angles.Euler(20f, 30f, 0f));
        var light = new GameObject("Keypad light", Scene);
        light.SetActive(false);
        return station.AddComponent<ZoomStation>(s =>
        {
            s.View = view;
            s.Pose = pose;
            s.Lamp = light;
        });
    }

    /// <summary>Presses a key for a frame and lets it go the next, as a player taps it.</summary>
    public void Tap(Key key) => Sim.Tap(key);

    /// <summary>Looks for a frame, so that the buttons for what lies ahead come up, then presses the examine button.</summary>
    public void ExamineNow()
    {
        Sim.Frame();
        Tap(ExamineContent.ExamineKey);
    }

    /// <summary>Presses the examine button and waits until the thing has arrived and the world has stopped.</summary>
    public void ExamineAndWait()
    {
        ExamineNow();
        Assert.True(Sim.RunUntil(() => TimeScale == 0f, 60), "The world never stopped.");
    }

    /// <summary>Fills every usable slot with batteries.</summary>
    public void FillInventory()
    {
        while (Inventory.usedSlot < Inventory.activeSlot) Inventory.AddItem(13);
    }

    /// <summary>The toasts standing now, in the order of the column.</summary>
    public List<NotificationSlotView> Toasts =>
        Notifications.Transform.Children.Select(c => c.GameObject.GetComponent<NotificationSlotView>()!).ToList();

    public static float Opacity(NotificationSlotView toast) => toast.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>A close-up station as the examine mode sees one.</summary>
    public sealed class ZoomStation : Behaviour, IZoomStation
    {
        public Camera View = null!;
        public GameObject Pose = null!;
        public GameObject Lamp = null!;

        public Camera zoomCamera => View;
        public GameObject cameraPosition => Pose;
        public GameObject light => Lamp;
    }
}
