using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Tests.Rendering;

/// <summary>
/// Rooms of 4 m square and 3 m high in a row along x, A from 0 to 4, B to 8 and C to 12, with a doorway 1 m wide and
/// 2 m high in the middle of each wall between them, and D north of B through a doorway in B's north wall.
/// </summary>
public sealed class OcclusionMapTests
{
    private readonly Simulation sim = new();
    private readonly Dictionary<string, OcclusionPortal> doors = new();
    private Camera camera = null!;

    public OcclusionMapTests()
    {
        sim.Build(s =>
        {
            Room(s, "A", new Vector3(2f, 1.5f, 2f));
            Room(s, "B", new Vector3(6f, 1.5f, 2f));
            Room(s, "C", new Vector3(10f, 1.5f, 2f));
            Room(s, "D", new Vector3(6f, 1.5f, 6f));
            Door(s, "AB", new Vector3(4f, 1f, 2f), new Vector3(0.4f, 2f, 1f));
            Door(s, "BC", new Vector3(8f, 1f, 2f), new Vector3(0.4f, 2f, 1f));
            Door(s, "BD", new Vector3(6f, 1f, 4f), new Vector3(1f, 2f, 0.4f));
            camera = new GameObject("eye", s).AddComponent<Camera>(c => c.FieldOfView = 60f);
        });
    }

    private static void Room(Scene scene, string name, Vector3 center) =>
        new GameObject(name, scene).AddComponent<OcclusionArea>(a =>
        {
            a.Center = center;
            a.Size = new Vector3(4f, 3f, 4f);
        });

    private void Door(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var obj = new GameObject(name, scene);
        obj.Transform.Position = center;
        doors[name] = obj.AddComponent<OcclusionPortal>(p => p.Size = size);
    }

    private string Seen(Vector3 eye, Vector3 target)
    {
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        var map = OcclusionMap.Of(sim.Scene);
        map.Look(camera, 16f / 9f);
        return string.Concat(map.VisibleCells.Select(c => c.Name).Order());
    }

    [Theory]
    [InlineData("", 1f, 0f, 14f, 0f, "ABC")]
    [InlineData("BC", 1f, 0f, 14f, 0f, "AB")]
    [InlineData("AB", 1f, 0f, 14f, 0f, "A")]
    [InlineData("ABBCBD", 1f, 0f, 14f, 0f, "A")]
    [InlineData("", 1f, 0f, -5f, 0f, "A")]
    [InlineData("", 6f, 0f, 6f, 10f, "BD")]
    [InlineData("", 6f, 0f, 14f, 0f, "BC")]
    [InlineData("AB", 6f, 0f, 0f, 0f, "B")]
    public void ACameraSeesItsOwnCellAndThoseThroughOpenDoorsInItsView(string shut, float eyeX, float eyeZ, float lookX, float lookZ, string seen)
    {
        foreach (var (name, portal) in doors) portal.Open = !shut.Contains(name);
        Assert.Equal(seen, Seen(new Vector3(eyeX, 1.6f, 2f + eyeZ), new Vector3(lookX, 1.6f, 2f + lookZ)));
    }

    [Fact]
    public void GeometryBetweenCellsIsSeenWithTheCellsItLiesNearAndGeometryNearNoneAlways()
    {
        // A thick wall between B and C that neither holds, a ledge just outside A, and a piece far from every room.
        var wall = new OcclusionBox(new Vector3(7.7f, 0f, 0f), new Vector3(8.3f, 3f, 4f));
        var ledge = OcclusionBox.Around(new Vector3(2f, 1.5f, -0.6f), new Vector3(1f, 1f, 0.4f));
        var far = OcclusionBox.Around(new Vector3(30f, 1f, 2f), Vector3.One);
        var map = OcclusionMap.Of(sim.Scene);
        Assert.Equal(-1, map.CellOf(wall));
        int between = map.PlaceOf(wall);
        Assert.Equal(between, map.PlaceOf(new OcclusionBox(new Vector3(7.8f, 0f, 0f), new Vector3(8.2f, 2f, 4f))));
        Assert.Equal("A", map.Cells[map.PlaceOf(ledge)].Name);
        Assert.Equal(-1, map.PlaceOf(far));

        camera.Transform.Position = new Vector3(1f, 1.6f, 2f);
        camera.Transform.LookAt(new Vector3(14f, 1.6f, 2f));
        doors["AB"].Open = false;
        map.Look(camera, 16f / 9f);
        Assert.False(map.Sees(between));
        Assert.True(map.Sees(map.PlaceOf(ledge)));
        Assert.True(map.Sees(-1));
        doors["AB"].Open = true;
        map.Look(camera, 16f / 9f);
        Assert.True(map.Sees(between));
    }

    [Fact]
    public void ADoorwayOutOfLineWithTheOneBeforeItStaysHidden()
    {
        // From the far end of A the view through AB reaches C but not D's doorway, which lies round the corner.
        Assert.Equal("ABC", Seen(new Vector3(0.5f, 1.6f, 2f), new Vector3(12f, 1.6f, 2f)));
        // Looking slantwise at B's north wall through AB brings D's doorway into the gap.
        Assert.Equal("ABCD", Seen(new Vector3(3f, 1.6f, 1.7f), new Vector3(6f, 1.6f, 4f)));
    }

    [Fact]
    public void StandingInAShutDoorwaySeesBothSidesAndStandingInNoCellSeesEverything()
    {
        foreach (var portal in doors.Values) portal.Open = false;
        Assert.Equal("AB", Seen(new Vector3(4f, 1.6f, 2f), new Vector3(4f, 1.6f, 10f)));
        Assert.Equal("ABCD", Seen(new Vector3(2f, 10f, 2f), new Vector3(2f, 0f, 2.1f)));
    }

    [Fact]
    public void GeometryBelongsToTheCellThatHoldsItAndOnlyThen()
    {
        var map = OcclusionMap.Of(sim.Scene);
        int a = map.Cells.ToList().FindIndex(c => c.Name == "A");
        Assert.Equal(a, map.CellOf(new OcclusionBox(new Vector3(1f, 0f, 1f), new Vector3(2f, 1f, 2f))));
        // A wall's half that runs a little past the corner of its room still belongs to it.
        Assert.Equal(a, map.CellOf(new OcclusionBox(new Vector3(0f, 0f, -0.1f), new Vector3(0.1f, 3f, 4.1f))));
        // A door frame that stands into both rooms belongs to neither, so it is drawn from both.
        Assert.Equal(-1, map.CellOf(new OcclusionBox(new Vector3(3.85f, 0f, 1.4f), new Vector3(4.15f, 2f, 1.5f))));
        map.SeeEverything();
        Assert.True(map.Sees(-1));
    }

    [Fact]
    public void ARingOfOpenRoomsEndsItsLook()
    {
        Door(sim.Scene, "CD", new Vector3(8f, 1f, 4f), new Vector3(0.4f, 2f, 8f));
        Door(sim.Scene, "AD", new Vector3(4f, 1f, 4f), new Vector3(0.4f, 2f, 8f));
        // Every room now opens onto every other, so the look must stop at the rooms already on its way.
        Assert.Equal("BCD", Seen(new Vector3(5f, 1.6f, 3.5f), new Vector3(8f, 1.6f, 4f)));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 1f, float.NaN)]
    [InlineData(float.PositiveInfinity, 1f, 1f)]
    public void AnAreaOrPortalOfNoSizeIsRefused(float x, float y, float z)
    {
        var portal = doors["AB"];
        Assert.Throws<ArgumentOutOfRangeException>(() => portal.Size = new Vector3(x, y, z));
        Assert.Throws<ArgumentOutOfRangeException>(() => sim.Scene.Find("A")!.GetComponent<OcclusionArea>()!.Size = new Vector3(x, y, z));
        Assert.Throws<ArgumentOutOfRangeException>(() => portal.Center = new Vector3(float.NaN, 0f, 0f));
        Assert.Equal(new Vector3(0.4f, 2f, 1f), portal.Size);
    }
}
