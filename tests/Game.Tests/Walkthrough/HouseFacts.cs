using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// The house as the loaded scene holds it, read the way a player would come to know it: its rooms are the cells a
/// camera sees through, the openings between them are the portals, a door in an opening locks it by what its own
/// components ask for, a compartment that something else opens keeps shut what lies in it, and each thing to take lies
/// in the room that holds it, as the catalogue entry it turns into. Nothing here is copied from a plan, so a thing moved
/// in the house moves here too.
/// </summary>
public sealed record HouseFacts(
    string Spawn,
    IReadOnlyList<string> Rooms,
    IReadOnlyList<Passage> Passages,
    IReadOnlyList<Lock> Compartments,
    IReadOnlyList<Find> Finds,
    Passage Exit,
    IReadOnlyList<string> KeySpots,
    string? MovingKey)
{
    public static HouseFacts Read(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cells = Cells(scene);
        string Room(Vector3 point) => RoomAt(cells, point) ?? throw new InvalidOperationException($"The point {point} lies in no room.");
        var catalogue = scene.FindObjectOfType<DataItem>() ?? throw new InvalidOperationException("The scene has no catalogue.");
        // A drawer that the cassette's film opens, worked where its cassette player stands; one already open shuts nothing.
        var compartments = scene.FindObjectsOfType<FilmDrawer>().Where(d => !d.IsOpen).ToDictionary(
            d => d, d => new Lock(d.Name, LockKind.Cassette, "the cassette played", Room(d.Deck.Transform.Position), r => r.itemType == ItemType.Vcs));
        var finds = scene.FindObjectsOfType<ItemInfo>()
            .Where(i => i.GameObject.ActiveInHierarchy)
            .Select(i => new Find(i.Name, Room(i.Transform.Position), catalogue.items[i.itemID])
            {
                ShutIn = i.GetComponentInParent<FilmDrawer>() is { } drawer && compartments.TryGetValue(drawer, out var shut) ? shut : null,
            })
            .ToList();
        var doors = scene.FindObjectsOfType<DoorController>().Where(d => d._occlusionPortal is not null).ToDictionary(d => d._occlusionPortal!);
        var passages = new List<Passage>();
        Passage? exit = null;
        foreach (var portal in scene.FindObjectsOfType<OcclusionPortal>())
        {
            var joined = cells.Where(c => c.Boxes.Any(b => b.Overlaps(portal.Box))).Select(c => c.Name).Distinct().ToList();
            if (joined.Count != 2) throw new InvalidOperationException($"The opening at {portal.Box.Center} joins {joined.Count} rooms.");
            var passage = new Passage(joined[0], joined[1], doors.TryGetValue(portal, out var door) ? LockOf(scene, door, Room) : null);
            if (passage.Lock?.Kind == LockKind.Exit) exit = passage;
            else passages.Add(passage);
        }
        var player = scene.FindWithTag(GameTags.Player) ?? throw new InvalidOperationException("The scene has no player.");
        var set = scene.FindObjectOfType<RandomKeySet>();
        var spots = set is null ? [] : Enumerable.Range(0, set.Transform.ChildCount).Select(i => Room(set.Transform.GetChild(i).Position)).ToList();
        return new HouseFacts(Room(player.Transform.Position), cells.Select(c => c.Name).Distinct().ToList(), passages, compartments.Values.ToList(), finds,
            exit ?? throw new InvalidOperationException("The house has no way out."), spots, set?.Key.Name);
    }

    /// <summary>The room of <paramref name="scene"/> that holds <paramref name="point"/>, or null outside the house.</summary>
    public static string? RoomAt(Scene scene, Vector3 point) => RoomAt(Cells(scene), point);

    /// <summary>These facts with the key that moves lying in <paramref name="room"/>, as one draw of the level puts it.</summary>
    public HouseFacts WithMovingKeyIn(string room) =>
        this with { Finds = Finds.Select(f => f.Name == MovingKey ? f with { Room = room, ShutIn = null } : f).ToList() };

    /// <summary>Every lock on the way to the exit: those of the passages and those of the compartments.</summary>
    public IEnumerable<Lock> Locks => Passages.Select(p => p.Lock).OfType<Lock>().Concat(Compartments).Distinct();

    /// <summary>These facts with the thing called <paramref name="name"/> lying in <paramref name="room"/>.</summary>
    public HouseFacts WithThingIn(string name, string room) =>
        this with { Finds = Finds.Select(f => f.Name == name ? f with { Room = room, ShutIn = null } : f).ToList() };

    /// <summary>What shuts a door, from the components that work it: a reader, a barricade, a keypad, the ending, or a key of its number.</summary>
    private static Lock LockOf(Scene scene, DoorController door, Func<Vector3, string> room)
    {
        if (scene.FindObjectsOfType<KeyCardController>().FirstOrDefault(r => r.doorController == door) is { } reader)
            return new Lock(door.Name, LockKind.Card, "key card", room(reader.Transform.Position), r => r.itemType == ItemType.KeyCard);
        if (scene.FindObjectsOfType<WoodsController>().FirstOrDefault(w => w.doorController == door) is { } woods)
        {
            var planks = woods.Transform.ChildCount > 0 ? woods.Transform.GetChild(0).Position : woods.Transform.Position;
            return new Lock(door.Name, LockKind.Planks, $"{WoodsController.PlanksToFree} planks pulled", room(planks), null);
        }
        if (scene.FindObjectsOfType<ObjectZoomController>().FirstOrDefault(k => k.doorController == door) is { } keypad)
            return new Lock(door.Name, LockKind.Keypad, "the keypad's code", room(keypad.Transform.Position), null) { Clue = room(keypad.chaliceText.Transform.Position) };
        if (!door.CompareTag(GameTags.Door)) return new Lock(door.Name, LockKind.Exit, "the ending", null, _ => false);
        int id = door.ID;
        return new Lock(door.Name, LockKind.Key, $"key {id}", null, r => r.itemType == ItemType.Anahtar && r.itemValue == id);
    }

    private static List<(string Name, List<OcclusionBox> Boxes)> Cells(Scene scene) =>
        scene.FindObjectsOfType<OcclusionArea>()
            .GroupBy(a => a.GameObject)
            .Select(g => (g.Key.Name, g.Select(a => a.Box).ToList()))
            .ToList();

    private static string? RoomAt(List<(string Name, List<OcclusionBox> Boxes)> cells, Vector3 point) =>
        cells.FirstOrDefault(c => c.Boxes.Any(b => b.Contains(point))).Name;
}
