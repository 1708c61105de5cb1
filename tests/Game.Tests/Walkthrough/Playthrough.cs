using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// Plays the level from the spawn to the front door with the player's own keys and mouse, along the way out that the
/// escape search finds in the house as built: takes the flashlight and each thing a lock uses, examining it first,
/// and works each lock where the search works it. A lock that does not open stops the run and says which.
/// </summary>
public sealed class Playthrough
{
    /// <summary>The window the desktop plays the run in, and the headless screen it is played on first, in pixels.</summary>
    public const int ScreenWidth = 640, ScreenHeight = 360;

    /// <summary>The torch is refilled from a battery carried once it is this low.</summary>
    private const float LowCharge = 40f;

    /// <summary>How long a screenshot waits after a lock opens, for the door to finish its swing.</summary>
    public static readonly float SettleSeconds = DoorMaker.SwingSeconds + 0.3f;

    private readonly Simulation sim;
    private readonly List<(string Lock, int Frame)> opened = new();
    private readonly List<string> done = new();

    public Playthrough(Simulation sim)
    {
        this.sim = sim ?? throw new ArgumentNullException(nameof(sim));
        Driver = new PlayerDriver(sim);
    }

    public PlayerDriver Driver { get; }

    /// <summary>Each lock opened, with the frame by which its door had finished swinging.</summary>
    public IReadOnlyList<(string Lock, int Frame)> Opened => opened;

    /// <summary>What the run did, step by step, for a failure to show.</summary>
    public IReadOnlyList<string> Done => done;

    /// <summary>The house as the run found it at the start.</summary>
    public HouseFacts? Facts { get; private set; }

    /// <summary>The frame at which the player stood before the front door.</summary>
    public int AtTheExit { get; private set; }

    /// <summary>The least time the level's clock showed.</summary>
    public float LeastClock { get; private set; } = float.MaxValue;

    /// <summary>The level on the seed, on a screen the size of the window the run is played in.</summary>
    public static Simulation Level(int seed) => LevelSimulation.Start(screen: new HeadlessScreen(ScreenWidth, ScreenHeight), seed: seed);

    public void Run()
    {
        // The first move takes the mouse, as a player's first look does.
        Driver.Input.Move(Vector2.Zero);
        Driver.Input.Seconds(1.2f);
        var facts = Facts = HouseFacts.Read(sim.Scene);
        var way = new EscapeSolver(facts);
        if (!way.Escapes) throw new PlaythroughException("The search finds no way out.", done);
        // What the locks use, the flashlight and the batteries that keep it lit.
        var needed = way.Steps.Select(s => s.Used).OfType<Find>()
            .Concat(facts.Finds.Where(f => f.Record.itemType is ItemType.Fener or ItemType.Battery)).ToHashSet();
        foreach (var step in way.Steps)
        {
            if (step.Taken is { } thing && needed.Contains(thing)) Take(thing);
            if (step.Opened is { } shut) Open(shut, step.Room);
            KeepTheLightUp();
        }
        StandBefore(facts.Exit, way);
        WalkOut();
    }

    /// <summary>The frame at which the ending's closing words are nearly all shown.</summary>
    public int EndingShown { get; private set; }

    /// <summary>The frame at which the menu had been loaded after the ending.</summary>
    public int MenuLoaded { get; private set; }

    /// <summary>Walks on up to the front door, which ends the level, and waits for the ending to bring the menu.</summary>
    private void WalkOut()
    {
        var controller = sim.Scene.FindObjectOfType<RigidbodyFirstPersonController>()!;
        Driver.Input.Hold(Key.W, true);
        for (int frame = 0; frame < 150 && controller.IsActiveAndEnabled; frame++) Driver.Input.Step();
        Driver.Input.Hold(Key.W, false);
        Require(!controller.IsActiveAndEnabled, "walk out of the front door");
        for (int frame = 0; frame < 1500 && sim.Scene.Name != GameManager.MainMenuScene; frame++) Driver.Input.Step();
        Require(sim.Scene.Name == GameManager.MainMenuScene, "see the ending bring the menu");
        MenuLoaded = Driver.Input.Frames;
        // The words fade in over their last seconds; half a second before the menu they are all but whole.
        EndingShown = MenuLoaded - 25;
        done.Add("walked out of the front door and saw the ending");
    }

    private void Take(Find thing)
    {
        var item = sim.Scene.FindObjectsOfType<ItemInfo>()
            .First(i => i.Name == thing.Name && i.GameObject.IsAlive && HouseFacts.RoomAt(sim.Scene, i.Transform.Position) == thing.Room);
        var at = item.Transform.Position;
        Require(FloorBy(at, thing.Room, out var stand), $"find the floor by the {thing}");
        Require(Driver.WalkTo(stand, 0.25f), $"walk to the {thing} in the {thing.Room}");
        Require(Driver.Face(at), $"look at the {thing}");
        Driver.Input.Tap(ExamineContent.ExamineKey);
        for (int frame = 0; frame < 60 && Scale() > 0f; frame++) Driver.Input.Step();
        Require(Scale() == 0f, $"examine the {thing}");
        Driver.Input.Seconds(0.5f);
        Driver.Input.Tap(ExamineContent.TakeKey);
        Driver.Input.Seconds(1f);
        Require(!item.GameObject.IsAlive && Game.Inventory.Inventory.Instance.items.Any(i => i.itemID == thing.Record.itemID), $"take the {thing}");
        Require(Driver.Retrace(), $"walk back from the {thing}");
        Tick();
        done.Add($"took the {thing} in the {thing.Room}");
    }

    /// <summary>
    /// The floor of <paramref name="room"/> by a thing at <paramref name="at"/>, looked for a metre under it, as for a
    /// thing on a table, and then just under it, as for one in a drawer near the floor, where a metre under lies below
    /// the floor and the nearest floor found is the one a storey down.
    /// </summary>
    private bool FloorBy(Vector3 at, string room, out Vector3 stand)
    {
        foreach (float under in new[] { 1f, 0.2f })
            if (sim.Scene.Navigation.SamplePosition(at with { Y = at.Y - under }, 2f, out stand) && HouseFacts.RoomAt(sim.Scene, stand + new Vector3(0f, 0.5f, 0f)) == room)
                return true;
        stand = default;
        return false;
    }

    /// <summary>Lights the flashlight when it is taken, and puts a battery in when its charge runs low.</summary>
    private void KeepTheLightUp()
    {
        var torch = sim.Scene.FindObjectOfType<FlashLightController>(includeInactive: true)!;
        if (!torch.GameObject.ActiveInHierarchy && Carried(ItemType.Fener) >= 0)
        {
            Use(ItemType.Fener);
            Require(torch.GameObject.ActiveInHierarchy, "light the flashlight");
            done.Add("lit the flashlight");
        }
        if (torch._flashLightBattery < LowCharge && Carried(ItemType.Battery) >= 0)
        {
            Use(ItemType.Battery);
            Require(torch._flashLightBattery > LowCharge, "put a battery into the flashlight");
            done.Add("put a battery into the flashlight");
        }
    }

    private static int Carried(ItemType type) => Game.Inventory.Inventory.Instance.items.FindIndex(i => i.itemType == type);

    /// <summary>Opens the inventory, clicks the slot of the thing, uses it and closes the inventory again.</summary>
    private void Use(ItemType type)
    {
        int slot = Carried(type);
        Driver.Input.Tap(InventoryViewsContent.ToggleKey);
        Driver.Input.Seconds(0.4f);
        var panel = sim.Scene.FindObjectOfType<InventoryPanelView>()!;
        Driver.Input.Click(RectGeometry.ScreenCenter(panel.slotPanel.GetChild(slot).GameObject.RectTransform!));
        Driver.Input.Seconds(0.3f);
        Driver.Input.Tap(InventoryViewsContent.UseKey);
        Driver.Input.Seconds(0.3f);
        Driver.Input.Tap(InventoryViewsContent.ToggleKey);
        Driver.Input.Seconds(0.4f);
    }

    private void Open(Lock shut, string from)
    {
        if (shut.Kind == LockKind.Cassette)
        {
            PlayTheCassette(shut, from);
            return;
        }
        var door = sim.Scene.FindObjectsOfType<DoorController>().Single(d => d.Name == shut.Name);
        var doorway = door._occlusionPortal!.Box.Center;
        switch (shut.Kind)
        {
            case LockKind.Planks:
                StandBy(door, from, 1.1f, shut);
                PullPlanks(door, shut);
                Press(ContextButtonsContent.DoorKey, doorway + new Vector3(0f, 0.15f, 0f), shut);
                break;
            case LockKind.Card:
                var reader = sim.Scene.FindObjectsOfType<KeyCardController>().Single(r => r.doorController == door);
                StandBy(door, from, 1.1f, shut);
                Press(ContextButtonsContent.KeyCardKey, reader.Transform.Position, shut);
                break;
            case LockKind.Keypad:
                string code = ReadTheCode(shut);
                var station = sim.Scene.FindObjectsOfType<ObjectZoomController>().Single(k => k.doorController == door);
                StandBy(door, from, 1f, shut);
                Type(station, code, shut);
                break;
            default:
                StandBy(door, from, 1f, shut);
                Press(ContextButtonsContent.DoorKey, doorway + new Vector3(0f, 0.15f, 0f), shut);
                break;
        }
        for (int frame = 0; frame < 30 && !door.isOpen; frame++) Driver.Input.Step();
        Require(door.isOpen, $"open the {shut} ({shut.Needs}) from the {from}");
        Driver.Input.Seconds(SettleSeconds);
        opened.Add((shut.Name, Driver.Input.Frames));
        Tick();
        done.Add($"opened the {shut} from the {from}");
        BreakFree();
    }

    /// <summary>
    /// Walks up to the cassette player, puts the cassette in with its key, watches the film to its end and looks at the
    /// drawer under the player as it comes out.
    /// </summary>
    private void PlayTheCassette(Lock shut, string from)
    {
        var drawer = sim.Scene.FindObjectsOfType<FilmDrawer>().Single(d => d.Name == shut.Name);
        var deck = drawer.Deck;
        // The stand's front is its local -z; the player stands a step back from it, in the room.
        var before = deck.Transform.Position - deck.Transform.Forward * 1.1f;
        Require(HouseFacts.RoomAt(sim.Scene, before) == from, $"find the cassette player's side of the {from}");
        Require(sim.Scene.Navigation.SamplePosition(before with { Y = before.Y - 0.6f }, 1f, out var stand), $"find the floor before the cassette player in the {from}");
        Require(Driver.WalkTo(stand, 0.2f), $"walk to the cassette player in the {from}");
        Require(Driver.Face(deck.Transform.Position), "look at the cassette player");
        Driver.Input.Tap(ContextButtonsContent.CassetteKey);
        Driver.Input.Seconds(0.3f);
        Require(!deck.CompareTag(GameTags.VhcPlayer), "put the cassette into the cassette player");
        float film = (float)deck.videoPlayer.Clip!.Length;
        float wait = VHCController.SecondEjectSeconds + VHCController.FilmSeconds + VHCController.SettleSeconds + film + 1f;
        for (int frame = 0; frame < wait / sim.Delta && !drawer.IsOpen; frame++) Driver.Input.Step();
        Require(drawer.IsOpen, $"watch the film open the {shut}");
        Require(Driver.Face(drawer.Tray.Position), $"look into the {shut}");
        Driver.Input.Seconds(TelevisionMaker.DrawerSeconds + 0.3f);
        opened.Add((shut.Name, Driver.Input.Frames));
        Tick();
        done.Add($"played the cassette and saw the {shut} open in the {from}");
    }

    /// <summary>Taps the escape key until the creature lets go, if it has seized the player behind the door just opened.</summary>
    private void BreakFree()
    {
        var creature = sim.Scene.FindObjectOfType<EnemyController>();
        if (creature is null || !creature.Holds) return;
        for (int tap = 0; tap < EnemyController.TapsToEscape && creature.Holds; tap++)
        {
            Driver.Input.Tap(Key.Space);
            Driver.Input.Seconds(0.1f);
        }
        Require(!creature.Holds, "break free of the creature");
        // Long enough for the pull back to end and the creature to walk off home.
        Driver.Input.Seconds(3f);
        done.Add("broke free of the creature");
    }

    /// <summary>Examines the chalice and puts it back, so that the hidden box slides out, and reads the code on its slip.</summary>
    private string ReadTheCode(Lock shut)
    {
        var chalice = sim.Scene.FindObjectsOfType<ChaliceController>().Single();
        var slip = sim.Scene.FindObjectsOfType<ObjectZoomController>().Single().chaliceText;
        var at = chalice.Transform.Position;
        Require(sim.Scene.Navigation.SamplePosition(new Vector3(at.X, at.Y - 1f, at.Z), 2f, out var stand), "find the floor by the chalice");
        Require(Driver.WalkTo(stand, 0.25f), "walk to the chalice");
        Require(Driver.Face(at), "look at the chalice");
        Driver.Input.Tap(ExamineContent.ExamineKey);
        for (int frame = 0; frame < 60 && Scale() > 0f; frame++) Driver.Input.Step();
        Require(Scale() == 0f, "examine the chalice");
        Driver.Input.Seconds(0.5f);
        Driver.Input.Tap(ExamineContent.PutBackKey);
        Driver.Input.Seconds(CollectablesContent.ShelfBoxSeconds + 0.8f);
        Require(Driver.Face(slip.Transform.Position), "look at the slip in the chalice's box");
        Driver.Input.Seconds(0.5f);
        Require(slip.Value.Length == ObjectZoomController.CodeLength, $"read the code for the {shut}");
        Require(Driver.Retrace(), "walk back from the chalice");
        done.Add($"read the code {slip.Value} in the chalice's box");
        return slip.Value;
    }

    /// <summary>Looks closer at the keypad and types the code on its keys, then enter.</summary>
    private void Type(ObjectZoomController station, string code, Lock shut)
    {
        Require(Driver.Face(station.Transform.Position), $"look at the keypad of the {shut}");
        Driver.Input.Tap(ExamineContent.ZoomKey);
        for (int frame = 0; frame < 150 && !station.KeysShown; frame++) Driver.Input.Step();
        Require(station.KeysShown, $"look closer at the keypad of the {shut}");
        foreach (char digit in code)
        {
            Driver.Input.Tap(Key.Digit0 + (digit - '0'));
            Driver.Input.Seconds(0.2f);
        }
        Driver.Input.Tap(KeypadContent.EnterKey);
        Driver.Input.Seconds(ExamineSystem.FlightSeconds + 0.3f);
    }

    /// <summary>Pulls the planks from the lowest up, so that none falls across one still to be pulled.</summary>
    private void PullPlanks(DoorController door, Lock shut)
    {
        var woods = sim.Scene.FindObjectsOfType<WoodsController>().Single(w => w.doorController == door);
        for (int tries = 0; tries < 12 && woods.crashedWood < WoodsController.PlanksToFree; tries++)
        {
            var plank = sim.Scene.FindObjectsOfType<WoodPlankController>()
                .Where(p => p.IsAlive && p.CompareTag(GameTags.WoodPlank)).OrderBy(p => p.Transform.Position.Y).First();
            Require(Driver.Face(plank.Transform.Position), $"look at {plank.Name} of the {shut}");
            Driver.Input.Tap(ContextButtonsContent.PlankKey);
            Driver.Input.Seconds(0.6f);
        }
        Require(door.ID == DoorController.NoKey, $"pull the planks of the {shut}");
    }

    private void Press(Key key, Vector3 at, Lock shut)
    {
        Require(Driver.Face(at), $"look at the {shut}");
        Driver.Input.Tap(key);
    }

    /// <summary>Walks to the point <paramref name="distance"/> from the middle of a doorway on the side of the room named.</summary>
    private void StandBy(DoorController door, string room, float distance, Lock shut)
    {
        var box = door._occlusionPortal!.Box;
        var size = box.Max - box.Min;
        // The opening is thin across its wall.
        var across = size.X < size.Z ? Vector3.UnitX : Vector3.UnitZ;
        foreach (var side in new[] { across, -across })
        {
            var point = box.Center + side * distance;
            if (HouseFacts.RoomAt(sim.Scene, point) != room || !sim.Scene.Navigation.SamplePosition(point, 0.5f, out var stand)) continue;
            Require(Driver.WalkTo(stand, 0.2f), $"walk to the {shut} in the {room}");
            return;
        }
        throw new PlaythroughException($"There is no floor before the {shut} in the {room}.", done);
    }

    private void StandBefore(Passage exit, EscapeSolver way)
    {
        var door = sim.Scene.FindObjectsOfType<DoorController>().Single(d => d.Name == exit.Lock!.Name);
        var doorway = door._occlusionPortal!.Box.Center;
        StandBy(door, way.Reached.Contains(exit.A) ? exit.A : exit.B, 1f, exit.Lock!);
        Require(Driver.Face(doorway + new Vector3(0f, 0.15f, 0f)), "look at the front door");
        AtTheExit = Driver.Input.Frames;
        Tick();
        done.Add("stood before the front door");
    }

    private float Scale() => sim.Runtime.Time.TimeScale;

    private void Tick()
    {
        LeastClock = MathF.Min(LeastClock, GameManager.Instance.SetFirstTime);
        Require(!GameManager.Instance.gameFinished, "finish before the clock ran out");
    }

    private void Require(bool held, string what)
    {
        if (!held) throw new PlaythroughException($"Could not {what}; the player stands at {Driver.Soles} ({Driver.Problem}).", done);
    }
}
