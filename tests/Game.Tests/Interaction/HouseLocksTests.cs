using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Interaction;

/// <summary>
/// The doors, keys and drawers of the level as it is built: every doorway either holds a door of the plan or is left
/// open, and a search over the rooms from the spawn finds every key without passing the door it opens, the keypad's
/// door opening once the room where its code is written has been reached.
/// </summary>
public sealed class HouseLocksTests
{
    private const string Stairwell = "Stairwell";

    private readonly Simulation sim = LevelSimulation.Start();

    public HouseLocksTests() => sim.Frames(2);

    [Fact]
    public void TheHouseHasSixKeyedDoorsAReaderABarricadeOfFourPlanksAnExitAndADozenDrawersInTheirRooms()
    {
        var doors = sim.Scene.FindObjectsOfType<DoorController>();
        Assert.Equal(Enumerable.Range(0, DataItem.KeyCount), doors.Where(d => d.CompareTag(GameTags.Door)).Select(d => d.ID).Where(id => id < DataItem.KeyCount).Order());
        Assert.Single(sim.Scene.FindObjectsOfType<KeyCardController>());
        var barricade = Assert.Single(sim.Scene.FindObjectsOfType<WoodsController>());
        Assert.Equal(WoodsController.PlanksToFree, barricade.Transform.ChildCount);
        Assert.Single(doors, d => d.ID == HouseDoors.ExitId && !d.CompareTag(GameTags.Door));

        var drawers = sim.Scene.FindObjectsOfType<DrawerController>();
        Assert.True(drawers.Count >= 12, $"The house has {drawers.Count} drawers.");
        var rooms = drawers.Select(d => RoomAt(d.Transform.Position)).ToHashSet();
        Assert.Superset(new HashSet<string?> { "Kitchen", "Study", "Bedroom", "Nursery", "Cellar" }, rooms);
        Assert.All(HouseDrawers.All, plan => Assert.Equal(plan.Room, RoomAt(plan.Origin + Vector3.UnitY)));
        var hiding = drawers.Where(d => d.jumpScareController is not null).Select(d => d.Name).Order();
        Assert.Equal(HouseDrawers.All.Where(p => p.Scare is not null).Select(p => p.Name + " front").Order(), hiding);
        Assert.Equal(3, hiding.Count());
    }

    [Fact]
    public void EveryDoorwayHoldsADoorOfThePlanOrIsLeftOpenAndEveryDoorShutsItsPortalUntilItOpens()
    {
        var planned = HouseDoors.All.Select(p => Pair(p.From, p.To)).Concat(HouseDoors.OpenDoorways.Select(d => Pair(d.Item1, d.Item2))).ToList();
        var built = Doorways().ToList();

        Assert.Equal(planned.Order(), built.Select(d => d.Rooms).Order());
        foreach (var (plan, door) in Doors())
        {
            Assert.Equal(plan.Id, door.ID);
            var middle = plan.Line.Point(plan.Along, plan.Level + 1f, 0f);
            var portal = OcclusionPortal.Find(sim.Scene, middle);
            Assert.NotNull(portal);
            Assert.False(portal.Open, $"The portal of the {plan.Name} is open while it is shut.");
            door.TriggerDoor();
            Assert.True(portal.Open, $"The {plan.Name} opened but not its portal.");
        }
    }

    [Fact]
    public void EveryKeyAndTheCardCanBeReachedFromTheSpawnWithoutTheDoorTheyOpen()
    {
        var written = RoomAt(Assert.Single(sim.Scene.FindObjectsOfType<ObjectZoomController>()).chaliceText.Transform.Position)!;
        var things = sim.Scene.FindObjectsOfType<ItemInfo>().Select(i => (i.itemID, Room: RoomAt(i.Transform.Position)!))
            .Append((CodeId, written)).ToLookup(t => t.Item1, t => t.Item2);
        string start = RoomAt(HouseTour.Spawn)!;
        foreach (var (plan, _) in Doors().Where(d => d.Plan.Lock is DoorLock.Key or DoorLock.Card or DoorLock.Keypad))
        {
            int item = plan.Lock switch { DoorLock.Card => CardId, DoorLock.Keypad => CodeId, _ => DataItem.FirstKey + plan.Id };
            var reached = Reach(start, things, shut: plan);
            Assert.True(things[item].Any(reached.Contains), $"What opens the {plan.Name} lies in {string.Join(", ", things[item])}, beyond it.");
        }
        // The key that turns up at one of several spots must be reachable at each of them.
        var moving = HouseDoors.All.Single(p => p.Lock == DoorLock.Key && DataItem.FirstKey + p.Id == RandomKeyContent.KeyItem);
        var spots = sim.Scene.FindObjectsOfType<RandomKeyPosition>().Select(p => RoomAt(p.Transform.Position)).ToList();
        Assert.NotEmpty(spots);
        Assert.All(spots, room => Assert.Contains(room!, Reach(start, things, shut: moving)));
        var everything = Reach(start, things, shut: null);
        Assert.Equal(HouseRooms.All.Select(r => r.Name).Where(r => r != "Porch").Order(), everything.Where(r => r != Stairwell).Order());
    }

    [Fact]
    public void AShutDoorKeepsWalkersOutUntilItOpens()
    {
        var (_, study) = Doors().Single(d => d.Plan.Name == "Study door");
        var hall = HouseTour.Spawn;
        var desk = new Vector3(11.5f, Storey.Upper, 3f);
        var path = new NavMeshPath();

        Assert.True(sim.Scene.Navigation.CalculatePath(hall, desk, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);

        study.TriggerDoor();
        Assert.True(sim.Scene.Navigation.CalculatePath(hall, desk, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    [Fact]
    public void NoPathBetweenTheRoomsPassesThroughADoorThatIsShut()
    {
        // A walk straight through any shut door is seen to meet it.
        foreach (var (plan, _) in Doors())
            Assert.NotNull(DoorOnLeg(plan.Line.Point(plan.Along, plan.Level, -0.6f), plan.Line.Point(plan.Along, plan.Level, 0.6f)));
        // As the level starts every door is shut, so many of these paths end at a door rather than in the room.
        var points = HouseRooms.All.Select(r => r.WaypointAt).Prepend(HouseTour.Spawn).ToArray();
        var path = new NavMeshPath();
        var through = new List<string>();
        int cut = 0;
        for (int i = 0; i < points.Length; i++)
            for (int j = i + 1; j < points.Length; j++)
            {
                Assert.True(sim.Scene.Navigation.CalculatePath(points[i], points[j], path), $"{points[i]} or {points[j]} is off the mesh.");
                if (path.Status == NavMeshPathStatus.Partial) cut++;
                var corners = path.Corners.ToArray();
                for (int k = 1; k < corners.Length; k++)
                    if (DoorOnLeg(corners[k - 1], corners[k]) is { } door)
                        through.Add($"{points[i]} to {points[j]}: the leg from {corners[k - 1]} to {corners[k]} meets {door}");
            }
        Assert.True(cut > points.Length, $"Only {cut} paths are cut off by a shut door.");
        Assert.True(through.Count == 0, string.Join('\n', through.Take(10)));
    }

    /// <summary>
    /// The door that a walker's body, a capsule from a step over the floor to its height, meets along a leg, or null.
    /// Walls and furniture are the house's own tests' concern, so anything else the capsule meets is passed through.
    /// </summary>
    private string? DoorOnLeg(Vector3 from, Vector3 to)
    {
        const float radius = HouseNavigation.AgentRadius - 0.05f;
        var low = Vector3.UnitY * (0.2f + radius);
        var high = Vector3.UnitY * (HouseNavigation.AgentHeight - radius);
        var physics = sim.Scene.Physics;
        // A sweep does not see what it starts inside, so the body is also looked for where the leg starts and ends.
        foreach (var end in new[] { from, to })
            foreach (var height in new[] { low, (low + high) / 2f, high })
                foreach (var c in physics.OverlapSphere(end + height, radius, queryTriggerInteraction: QueryTriggerInteraction.Ignore))
                    if (c.GetComponentInParent<DoorController>() is { } door) return $"the {door.Name} at {end}";
        float length = Vector3.Distance(from, to), travelled = 0f;
        if (length < 1e-4f) return null;
        var direction = (to - from) / length;
        while (travelled < length)
        {
            var at = from + direction * travelled;
            if (!physics.CapsuleCast(at + low, at + high, radius, direction, out var hit, length - travelled, queryTriggerInteraction: QueryTriggerInteraction.Ignore)) return null;
            if (hit.Collider.GetComponentInParent<DoorController>() is { } door) return $"the {door.Name} at {hit.Point}";
            travelled += hit.Distance + 0.02f;
        }
        return null;
    }

    [Fact]
    public void TheContextButtonsKeysAreTheirOwn()
    {
        Key[] context = [ContextButtonsContent.DoorKey, ContextButtonsContent.DrawerKey, ContextButtonsContent.KeyCardKey, ContextButtonsContent.PlankKey,
            ContextButtonsContent.CassetteKey, ContextButtonsContent.TvKey, ContextButtonsContent.SoundKey];
        Key[] others = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Escape, Key.F11, Key.Tab, Key.I, Key.U, Key.X,
            Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];
        var shortcuts = sim.Scene.FindObjectsOfType<Button>(includeInactive: true).Select(b => b.Shortcut).OfType<Key>().ToList();

        Assert.Equal(context.Length, context.Distinct().Count());
        Assert.All(context, key => Assert.Single(shortcuts, s => s == key));
        Assert.Empty(context.Intersect(others));
    }

    private const int CardId = 12;

    // Not an item: where the keypad's code is written, looked up among the things as if it were one.
    private const int CodeId = -1;

    private IEnumerable<(DoorPlan Plan, DoorController Door)> Doors()
    {
        var doors = sim.Scene.FindObjectsOfType<DoorController>();
        return HouseDoors.All.Select(plan => (plan, doors.Single(d => d.Name == plan.Name)));
    }

    /// <summary>
    /// The rooms reached from <paramref name="start"/>, opening every door whose key or card lies in a room reached so
    /// far, the keypad's door once the room of its code is, the barricade always, the exit never, and
    /// <paramref name="shut"/> not at all.
    /// </summary>
    private static HashSet<string> Reach(string start, ILookup<int, string> things, DoorPlan? shut)
    {
        var reached = new HashSet<string> { start };
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var (a, b) in Passages(things, reached, shut))
                if (reached.Contains(a) != reached.Contains(b)) grew |= reached.Add(a) | reached.Add(b);
        }
        return reached;
    }

    private static IEnumerable<(string, string)> Passages(ILookup<int, string> things, HashSet<string> reached, DoorPlan? shut)
    {
        yield return ("Hall", "Corridor");
        foreach (var open in HouseDoors.OpenDoorways) yield return open;
        foreach (var plan in HouseDoors.All)
        {
            if (plan == shut) continue;
            bool opens = plan.Lock switch
            {
                DoorLock.Key => things[DataItem.FirstKey + plan.Id].Any(reached.Contains),
                DoorLock.Card => things[CardId].Any(reached.Contains),
                DoorLock.Keypad => things[CodeId].Any(reached.Contains),
                DoorLock.Planks => true,
                _ => false,
            };
            if (opens) yield return (plan.From, plan.To);
        }
    }

    /// <summary>Every doorway of the walls with the rooms on its two sides; the cellar stairs come down from the hall.</summary>
    private static IEnumerable<(float Along, (string, string) Rooms)> Doorways()
    {
        foreach (var wall in HouseWalls.All)
            foreach (float along in wall.Doors)
            {
                var low = RoomAt(wall.Line.Point(along, wall.Level + 1f, -0.3f)) ?? "Porch";
                var high = RoomAt(wall.Line.Point(along, wall.Level + 1f, 0.3f)) ?? "Porch";
                yield return (along, Pair(low == Stairwell ? "Hall" : low, high == Stairwell ? "Hall" : high));
            }
    }

    private static (string, string) Pair(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);

    private static string? RoomAt(Vector3 point)
    {
        if (point.X is > HouseFlights.WellWest and < HouseFlights.WellEast && point.Z is > HouseFlights.WellSouth and < HouseFlights.WellNorth) return Stairwell;
        foreach (var room in HouseRooms.All)
        {
            if (point.Y < room.Level - 0.2f || point.Y > room.Level + Storey.RoomHeight) continue;
            if (room.Areas.Any(a => point.X > a.MinX && point.X < a.MaxX && point.Z > a.MinZ && point.Z < a.MaxZ)) return room.Name;
        }
        return null;
    }
}
