using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.House;

/// <summary>Paths over the house's navigation mesh, checked against the house's own physics.</summary>
public sealed class HouseNavigationTests
{
    /// <summary>A little under the agent's radius: the ball that must pass every leg of a path untouched.</summary>
    private const float Clearance = HouseNavigation.AgentRadius - 0.05f;

    private readonly HouseStage stage = new();

    private NavMesh Mesh => stage.Sim.Scene.Navigation;

    private NavMeshPath PathBetween(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        Assert.True(Mesh.CalculatePath(from, to, path), $"{from} or {to} is off the mesh.");
        return path;
    }

    public static TheoryData<string> Rooms => new(HouseRooms.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Rooms))]
    public void APathLeadsFromTheSpawnIntoEveryRoomOnEveryStorey(string room)
    {
        var goal = stage.Layout.Rooms[room];

        var path = PathBetween(stage.Layout.Spawn, goal);

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        var end = path.Corners[^1];
        Assert.True(Vector3.Distance(end, goal) < 0.15f, $"The path to the {room} ends at {end}, not at {goal}.");
    }

    [Fact]
    public void NoPathBetweenAnyTwoRoomsPassesThroughAWallOrFurniture()
    {
        var points = stage.Layout.Rooms.Values.Prepend(stage.Layout.Spawn).ToArray();
        var blocked = new List<string>();
        for (int i = 0; i < points.Length; i++)
            for (int j = i + 1; j < points.Length; j++)
            {
                var corners = PathBetween(points[i], points[j]).Corners.ToArray();
                for (int k = 1; k < corners.Length; k++)
                    if (LegBlocker(corners[k - 1], corners[k]) is { } what)
                        blocked.Add($"{points[i]} to {points[j]}: the leg from {corners[k - 1]} to {corners[k]} meets {what}");
            }
        Assert.True(blocked.Count == 0, string.Join('\n', blocked.Take(10)));
    }

    /// <summary>
    /// What stops the agent walking a leg as it does, its feet on the floor: the leg is cut into short pieces whose ends
    /// are set on the mesh, since a straight line from a landing down a flight runs above the stairs or through them.
    /// </summary>
    private string? LegBlocker(Vector3 from, Vector3 to)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.25f));
        var previous = from;
        for (int i = 1; i <= pieces; i++)
        {
            var next = Vector3.Lerp(from, to, (float)i / pieces);
            Assert.True(Mesh.SamplePosition(next, 0.2f, out var on), $"The leg leaves the mesh at {next}.");
            next.Y = on.Y;
            if (Blocker(previous, next) is { } what) return what;
            previous = next;
        }
        return null;
    }

    /// <summary>
    /// What stops the agent's body, a capsule from a step over the floor to its height, carried along a leg, floors and
    /// stairs aside; or null. It is swept past each floor it grazes and checked where it starts and ends.
    /// </summary>
    private string? Blocker(Vector3 from, Vector3 to)
    {
        var low = Vector3.UnitY * (0.2f + Clearance);
        var high = Vector3.UnitY * (HouseNavigation.AgentHeight - Clearance);
        foreach (var end in new[] { from, to })
            foreach (var height in new[] { low, (low + high) / 2f, high })
                foreach (var c in stage.Physics.OverlapSphere(end + height, Clearance))
                    if (!HouseStage.IsFloor(c)) return $"{c.GameObject.Name} at {end + height}";

        var direction = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to), travelled = 0f;
        while (travelled < length)
        {
            var at = from + direction * travelled;
            if (!stage.Physics.CapsuleCast(at + low, at + high, Clearance, direction, out var hit, length - travelled)) return null;
            if (!HouseStage.IsFloor(hit.Collider)) return $"{hit.Collider.GameObject.Name} at {hit.Point}";
            travelled += hit.Distance + 0.02f;
        }
        return null;
    }

    [Fact]
    public void AWalkWithAStraightWayOpenIsNoLongerThanAFifthOverIt()
    {
        var tour = stage.Layout.Tour;
        int straight = 0;
        var failures = new List<string>();
        for (int i = 1; i < tour.Count; i++)
        {
            var (from, to) = (tour[i - 1], tour[i]);
            if (MathF.Abs(from.Y - to.Y) > 0.01f || Vector3.Distance(from, to) < 1f) continue;
            if (stage.Blocker(from, to, 0.45f, HouseNavigation.AgentRadius + 0.05f) is not null || stage.Blocker(from, to, 1.6f, HouseNavigation.AgentRadius + 0.05f) is not null) continue;
            straight++;
            float length = PathBetween(from, to).Length, direct = Vector3.Distance(from, to);
            if (length > 1.2f * direct) failures.Add($"{from} to {to}: {length:0.00} m for {direct:0.00} m straight");
        }
        Assert.True(straight >= 10, $"Only {straight} legs of the tour have a straight way open.");
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [Fact]
    public void AShutDoorCutsTheBedroomOffAndOpeningItJoinsItAgain()
    {
        // The bedroom's one doorway, in the wall between it and the upper corridor.
        var gate = Doorway(new Vector3(5f, Storey.Upper, 3f));
        var bedroom = stage.Layout.Rooms["Bedroom"];

        var shut = PathBetween(stage.Layout.Spawn, bedroom);
        Assert.Equal(NavMeshPathStatus.Partial, shut.Status);
        var end = shut.Corners[^1];
        Assert.False(end.Y > Storey.Upper - 0.1f && end.X < 5f, $"The path ends at {end}, past the shut door.");
        int version = Mesh.Version;

        gate.IsOpen = true;

        Assert.NotEqual(version, Mesh.Version);
        var open = PathBetween(stage.Layout.Spawn, bedroom);
        Assert.Equal(NavMeshPathStatus.Complete, open.Status);
        Assert.Contains(open.Corners.ToArray(), c => c.Y > 2.9f && MathF.Abs(c.X - 5f) < 1f && MathF.Abs(c.Z - 3f) < 0.6f);
    }

    /// <summary>A gate over the doorway at <paramref name="middle"/> of a wall running north, with a shut door under it.</summary>
    private NavMeshGate Doorway(Vector3 middle)
    {
        var scene = stage.Sim.Scene;
        var doorway = new GameObject("Doorway", scene);
        doorway.Transform.Position = middle;
        var gate = doorway.AddComponent<NavMeshGate>(g =>
        {
            g.Size = new Vector3(0.3f, 2.2f, 1.3f);
            g.Center = new Vector3(0f, 1.1f, 0f);
        });
        var door = new GameObject("Door", scene, doorway.Transform);
        door.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        door.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.05f, 2.1f, 1.16f));
        return gate;
    }
}
