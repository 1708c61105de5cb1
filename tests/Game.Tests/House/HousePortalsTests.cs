/*
 * Checks how the house is divided into occlusion cells and which portals connect them: at the
 * doorways, around the stair well and in every room. Joined links the two, taking a portal to
 * connect the areas whose boxes overlap its own. Areas are told apart by their object's name, so
 * several boxes with one name count as one cell. The tests only read the shared stage.
 */
using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.House;

public sealed class HousePortalsTests : IClassFixture<HouseStage>
{
    private readonly HouseStage stage;

    public HousePortalsTests(HouseStage stage) => this.stage = stage;

    private IEnumerable<OcclusionArea> Areas => stage.Layout.Root.GetComponentsInChildren<OcclusionArea>();

    [Fact]
    public void EveryDoorwayHoldsAnOpenPortalBetweenTwoCells()
    {
        // Each door is looked up by a point 1 m above its wall's level, on the wall's line.
        var doorways = HouseWalls.All.SelectMany(w => w.Doors.Select(d => w.Line.Point(d, w.Level + 1f, 0f))).ToList();
        Assert.InRange(doorways.Count, 12, 30);
        foreach (var point in doorways)
        {
            var portal = OcclusionPortal.Find(stage.Sim.Scene, point);
            Assert.NotNull(portal);
            Assert.Equal(DoorFrameBuilder.PortalName, portal.GameObject.Name);
            Assert.True(portal.Open, $"The doorway at {point} starts shut.");
            Assert.Equal(2, Joined(portal).Count);
        }
    }

    [Fact]
    public void TheStairWellIsOpenToTheHallAndTheCorridor()
    {
        var well = Areas.Single(a => a.GameObject.Name == HouseCells.WellName).GameObject;
        // Single demands that a portal touching the well joins exactly one other cell; none or two
        // would throw.
        var neighbours = stage.Layout.Root.GetComponentsInChildren<OcclusionPortal>()
            .Where(p => Joined(p).Contains(well.Name))
            .Select(p => (p.Open, Other: Joined(p).Single(n => n != well.Name)))
            .ToList();
        Assert.All(neighbours, n => Assert.True(n.Open));
        // Hall appears twice because two portals lead there from the well. Order sorts the names,
        // so the expected list must stay alphabetical.
        Assert.Equal(["Cellar", "Corridor", "Hall", "Hall"], neighbours.Select(n => n.Other).Order());
    }

    [Fact]
    public void EveryRoomIsACellThatHoldsItsWaypoint()
    {
        foreach (var (room, waypoint) in stage.Layout.Rooms)
        {
            var eye = waypoint + Vector3.UnitY * 1.6f;
            // At 1.6 m above the waypoint, areas of one cell name only may hold the eye, and that
            // name must be the room's.
            var holders = Areas.Where(a => a.Box.Contains(eye)).Select(a => a.GameObject.Name).Distinct();
            Assert.Equal([room], holders);
        }
    }

    private List<string> Joined(OcclusionPortal portal) =>
        Areas.Where(a => a.Box.Overlaps(portal.Box)).Select(a => a.GameObject.Name).Distinct().ToList();
}
