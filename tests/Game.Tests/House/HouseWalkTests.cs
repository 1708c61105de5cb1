/*
 * Checks that a player can stand in every room and walk the whole tour of the house. Rooms and
 * doorways are measured with rays, and the legs of the tour with balls swept by the stage's
 * Blocker. Floor heights come from what a ray down really hits, and are then compared with the
 * layout's waypoints. The tests share one stage and only read it.
 */
using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.House;

public sealed class HouseWalkTests : IClassFixture<HouseStage>
{
    private const float PlayerRadius = 0.35f;
    private readonly HouseStage stage;

    public HouseWalkTests(HouseStage stage) => this.stage = stage;

    /// <summary>
    /// Theory data is static and cannot reach the stage, so the names come from the room list and
    /// each test looks up its waypoint in the layout.
    /// </summary>
    public static TheoryData<string> Rooms => new(HouseRooms.All.Select(r => r.Name));

    [Fact]
    public void TheHouseHasTheRoomsOfTheGame()
    {
        var rooms = stage.Layout.Rooms;
        Assert.True(rooms.Count >= 8);
        foreach (var name in new[] { "Hall", "Kitchen", "Living room", "Bedroom", "Bathroom", "Study", "Storeroom", "Cellar", "Exit" })
            Assert.Contains(name, rooms.Keys);
        // The heights are compared exactly, so some waypoints must sit precisely on each of these
        // storeys.
        Assert.Contains(rooms.Values, p => p.Y == Storey.Upper);
        Assert.Contains(rooms.Values, p => p.Y == Storey.Ground);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryRoomHasAFloorUnderfootAndRoomOverhead(string room)
    {
        var point = stage.Layout.Rooms[room];
        // The ray runs from 0.2 m above the waypoint to 0.3 m below it.
        var floor = stage.Down(point + Vector3.UnitY * 0.2f, 0.5f);
        Assert.True(HouseStage.IsFloor(floor.Collider), $"{floor.Collider.GameObject.Name} is not tagged as a floor.");
        Assert.InRange(floor.Point.Y, point.Y - 0.3f, point.Y + 0.3f);
        // The ray starts 1 cm over the floor so as not to meet it, and any collider in the next 2
        // m counts as hanging too low.
        Assert.False(stage.Physics.Raycast(floor.Point + Vector3.UnitY * 0.01f, Vector3.UnitY, out var above, 2f),
            $"{above.Collider?.GameObject.Name} hangs over the {room}.");
    }

    [Fact]
    public void TheWalkStartsAtTheSpawnAndVisitsEveryRoom()
    {
        var tour = stage.Layout.Tour;
        Assert.Equal(stage.Layout.Spawn, tour[0]);
        foreach (var (room, point) in stage.Layout.Rooms) Assert.True(tour.Contains(point), $"The walk misses the {room}.");
    }

    /// <summary>
    /// With a radius of 0.35 m the low ball covers 0.05 to 0.75 m above the leg and the high one
    /// 1.15 to 1.85 m, so both low furniture and things at head height are met.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.5f)]
    public void APlayerSizedBallPassesEveryLegOfTheWalk(float height)
    {
        var tour = stage.Layout.Tour;
        // Blocked legs are collected, so one failure names them all.
        var blocked = new List<string>();
        for (int i = 1; i < tour.Count; i++)
            if (stage.Blocker(tour[i - 1], tour[i], height, PlayerRadius) is { } what) blocked.Add($"{tour[i - 1]} to {tour[i]}: {what}");
        Assert.Empty(blocked);
    }

    [Fact]
    public void EveryDoorwayIsWideAndHighEnoughAndOnTheWalk()
    {
        // Doorways are found by the name of the piece above them, so renaming that piece would
        // empty this list; the next check catches that.
        var heads = stage.Layout.Root.GetComponentsInChildren<BoxCollider>()
            .Where(c => c.GameObject.Name == "Door head").ToList();
        Assert.NotEmpty(heads);
        foreach (var head in heads)
        {
            var center = head.Transform.Position;
            var floor = stage.Down(center, 3f);
            // The head's longer horizontal side runs across the opening: a size of 1.2 by 0.2 m in
            // X and Z gives X.
            var across = head.Size.X > head.Size.Z ? Vector3.UnitX : Vector3.UnitZ;
            var middle = new Vector3(center.X, floor.Point.Y + 1f, center.Z);
            Assert.True(stage.Physics.Raycast(middle, across, out var right, 2f));
            Assert.True(stage.Physics.Raycast(middle, -across, out var left, 2f));
            // Both rays start from the same point between the sides, so their lengths add up to
            // the clear width: 0.6 and 0.55 m make 1.15 m.
            Assert.True(left.Distance + right.Distance >= 1f, $"The doorway at {center} is {left.Distance + right.Distance} m wide.");
            Assert.True(stage.Physics.Raycast(floor.Point + Vector3.UnitY * 0.01f, Vector3.UnitY, out var top, 3f));
            Assert.True(top.Distance >= 2.1f, $"The doorway at {center} is {top.Distance} m high.");
            // The tour needs a point in the doorway itself, within 5 cm on the ground plan and 10
            // cm in height.
            Assert.Contains(stage.Layout.Tour, p => MathF.Abs(p.X - center.X) < 0.05f && MathF.Abs(p.Z - center.Z) < 0.05f && MathF.Abs(p.Y - floor.Point.Y) < 0.1f);
        }
    }

    [Fact]
    public void ThePlayerStartsOnTheHallFloorLookingIntoTheHouse()
    {
        var spawn = stage.Layout.Spawn;
        Assert.Equal("Hall floor", stage.Down(spawn + Vector3.UnitY * 0.5f, 1f).Collider.GameObject.Name);
        float yaw = stage.Layout.SpawnYaw * MathF.PI / 180f;
        // The yaw is turned from degrees to radians first; 0 degrees looks along +Z and 90 along
        // +X.
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var eye = spawn + Vector3.UnitY * 1.6f;
        Assert.False(stage.Physics.Raycast(eye, ahead, 3f), "The player would start facing something close.");
        // The leg is 1 cm long because Blocker normalizes its direction, which a zero length would
        // spoil. In effect this asks whether a ball of 0.5 m radius fits around the spawn.
        Assert.Null(stage.Blocker(spawn, spawn + ahead * 0.01f, 0.9f, 0.5f));
    }
}
