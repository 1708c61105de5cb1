/*
 * Tests the baked walkable area and the paths found on it, using levels made of boxes. Stage
 * builds a level and runs a frame, after which PathBetween asks the scene's mesh for a path. A
 * path can be found and still be partial: it then leads as near as it can, while a point off the
 * mesh gives no path at all. AssertClear checks a path against the physics colliders, so the mesh
 * isn't judged by its own data.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Navigation;

public sealed class NavMeshTests
{
    /// <summary>
    /// The agent radius that the bake is expected to keep from obstacles. The ranges below start
    /// from it and allow some slack for the mesh's coarseness.
    /// </summary>
    private const float Radius = 0.35f;

    private readonly Simulation sim = new();
    private NavMesh Mesh => sim.Scene.Navigation;

    private void Stage(Action<Scene> build)
    {
        sim.Build(build);
        sim.Frame();
    }

    private NavMeshPath PathBetween(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        // Asserts only that both ends are on the mesh. The status may still be Partial, so callers
        // check it themselves.
        Assert.True(Mesh.CalculatePath(from, to, path), $"{from} or {to} is off the mesh.");
        return path;
    }

    /// <summary>Whether a ball a little under the agent's radius, at its waist, passes every leg of the path.</summary>
    private void AssertClear(NavMeshPath path)
    {
        var corners = path.Corners.ToArray();
        for (int i = 1; i < corners.Length; i++)
        {
            // Raised by 1 m, the ball of radius 0.3 reaches down to 0.7 m and doesn't touch the
            // floor.
            var from = corners[i - 1] + Vector3.UnitY;
            var to = corners[i] + Vector3.UnitY;
            // The overlap test covers the start of the leg, and the cast covers the way from there
            // to the next corner.
            Assert.Empty(sim.Scene.Physics.OverlapSphere(from, Radius - 0.05f));
            Assert.False(sim.Scene.Physics.SphereCast(from, Radius - 0.05f, to - from, out var hit, Vector3.Distance(from, to)), $"The leg from {from} to {to} meets {hit.Collider?.GameObject.Name}.");
        }
    }

    [Fact]
    public void AnOpenWayIsOneStraightLegAndAPillarInTheWayIsWalkedRoundCloselyAtTheAgentsRadius()
    {
        Stage(s =>
        {
            NavFixtures.Room(s);
            NavFixtures.Box(s, "Pillar", new Vector3(4f, 0f, 4f), new Vector3(6f, 3f, 6f));
        });

        var open = PathBetween(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 2f));
        Assert.Equal(2, open.CornerCount);

        var round = PathBetween(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 9f));
        Assert.Equal(NavMeshPathStatus.Complete, round.Status);
        AssertClear(round);
        // Taut round the pillar's corner at the agent's radius: 2 x (sqrt(1.4^2 + 2.9^2)) + the pillar's side, about 8.8 m.
        Assert.InRange(round.Length, 8.4f, 9.2f);
        // The ends lie at x = 5, so only the corners between them are checked. The level is
        // symmetrical and the path may pass on either side, hence the nearer of the faces at x = 4
        // and x = 6: a corner at 3.6 is 0.4 m off and passes.
        Assert.All(round.Corners.ToArray()[1..^1], c => Assert.InRange(MathF.Min(MathF.Abs(c.X - 4f), MathF.Abs(c.X - 6f)), Radius, Radius + 0.3f));
    }

    [Fact]
    public void AWayRoundACornerTurnsOnlyCloseRoundTheCorner()
    {
        // An L of two corridors 1.5 m wide: north along x = 0 to 1.5, then east along z = 8.5 to 10.
        Stage(s =>
        {
            NavFixtures.Room(s);
            NavFixtures.Box(s, "Block", new Vector3(1.5f, 0f, 0f), new Vector3(10f, 3f, 8.5f));
        });

        var path = PathBetween(new Vector3(0.75f, 0f, 1f), new Vector3(9f, 0f, 9.25f));

        // The walkable area keeps the radius from the block, so it is rounded at the corner and the path wraps the round.
        var corner = new Vector2(1.5f, 8.5f);
        Assert.All(path.Corners.ToArray()[1..^1], c => Assert.InRange(Vector2.Distance(new Vector2(c.X, c.Z), corner), Radius, Radius + 0.3f));
        // Two straight legs that touch the block's corner would measure 2 x sqrt(0.75² + 7.5²) =
        // 15.07 m, too close to the block. Going by a sharp corner at (1.15, 8.85) gives about
        // 15.72 m, so the range admits a close turn and refuses a detour.
        Assert.InRange(path.Length, 15.2f, 15.8f);
        AssertClear(path);
    }

    /// <summary>
    /// The rows place the steepest walkable slope between 40 and 50 degrees.
    /// </summary>
    public static TheoryData<string, float, bool> Climbs => new()
    {
        { "a slope of 30 degrees", 30f, true },
        { "a slope of 40 degrees", 40f, true },
        { "a slope of 50 degrees", 50f, false },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void ASlopeUpToAPlatformIsWalkedUpOnlyWhenNoSteeperThanTheLimit(string what, float degrees, bool walked)
    {
        const float rise = 1.5f;
        // The ramp's length on the ground. At 30 degrees it is 1.5 / 0.577 = 2.6 m, which makes
        // the sloping side 3 m long.
        float run = rise / MathF.Tan(degrees * MathF.PI / 180f);
        Stage(s =>
        {
            NavFixtures.Room(s, 14f);
            NavFixtures.Box(s, "Platform", new Vector3(0f, 0f, 10f), new Vector3(14f, rise, 14f));
            float length = MathF.Sqrt(rise * rise + run * run);
            var ramp = NavFixtures.Box(s, "Ramp", new Vector3(-2f, -0.1f, -length / 2f), new Vector3(2f, 0f, length / 2f), Angles.Euler(-degrees, 0f, 0f));
            // Replaces the position that Box derived from the corners. The centre goes halfway up
            // and halfway along the run, so the upper end meets the platform's edge at z = 10. The
            // 0.05 is half the ramp's thickness and brings its upper face about level with the
            // platform.
            ramp.Transform.Position = new Vector3(7f, rise / 2f - 0.05f, 10f - run / 2f);
        });

        var path = PathBetween(new Vector3(7f, 0f, 1f), new Vector3(7f, rise, 12f));

        Assert.True(walked == (path.Status == NavMeshPathStatus.Complete), $"{what}: {path.Status}, ending at {path.Corners[^1]}.");
    }

    /// <summary>
    /// The rows place the highest step between 0.28 and 0.45 m.
    /// </summary>
    public static TheoryData<float, bool> Ledges => new() { { 0.2f, true }, { 0.28f, true }, { 0.45f, false } };

    [Theory]
    [MemberData(nameof(Ledges))]
    public void ALedgeIsSteppedUpOnlyWhenNoHigherThanTheStep(float height, bool walked)
    {
        Stage(s =>
        {
            NavFixtures.Room(s);
            NavFixtures.Box(s, "Ledge", new Vector3(0f, 0f, 5f), new Vector3(10f, height, 10f));
        });

        var path = PathBetween(new Vector3(5f, 0f, 2f), new Vector3(5f, height, 8f));

        // The top of a ledge that is too high is still walkable ground, only not reachable from
        // below, so the result is Partial and not a missing path.
        Assert.Equal(walked ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial, path.Status);
    }

    [Fact]
    public void NoSpotUnderALowTableOrBesideAWallWithinTheRadiusIsOnTheMesh()
    {
        Stage(s =>
        {
            NavFixtures.Room(s);
            NavFixtures.Box(s, "Table top", new Vector3(3f, 0.7f, 3f), new Vector3(7f, 0.8f, 7f));
        });

        // The search reaches only 5 cm, so it finds nothing unless there is a spot at the table's
        // centre itself.
        Assert.True(Mesh.SamplePosition(new Vector3(5f, 0f, 5f), 0.05f, out _) is false);
        Assert.True(Mesh.SamplePosition(new Vector3(5f, 0f, 5f), 5f, out var near));
        // The table reaches 2 m from its centre along both axes, so the nearest spot must be at
        // least 2.35 m away along one of them. A spot on top of the table would fail too.
        Assert.True(MathF.Max(MathF.Abs(near.X - 5f), MathF.Abs(near.Z - 5f)) >= 2f + Radius, $"{near} is under the table.");
        Assert.True(Mesh.SamplePosition(new Vector3(0.1f, 0f, 5f), 1f, out var byWall));
        // The point is 0.1 m from the wall, inside the radius, so the answer has to be moved out
        // to x = 0.35 or a little more.
        Assert.InRange(byWall.X, Radius, Radius + 0.25f);
    }

    [Fact]
    public void AShutGateKeepsPathsOutOfItsDoorwayAndOpeningItLetsThemThroughTheDoor()
    {
        NavMeshGate gate = null!;
        Stage(s => gate = NavFixtures.TwoRooms(s));
        var from = new Vector3(2f, 0f, 2f);
        var to = new Vector3(8f, 0f, 8f);

        var shut = PathBetween(from, to);
        Assert.Equal(NavMeshPathStatus.Partial, shut.Status);
        Assert.True(shut.Corners[^1].Z < 5f, $"The shut path ends at {shut.Corners[^1]}.");

        // No frame runs before the next query, so opening the gate must take effect at once.
        gate.IsOpen = true;

        var open = PathBetween(from, to);
        Assert.Equal(NavMeshPathStatus.Complete, open.Status);
        // The door leaf under the gate is left out of the bake, so the open path goes through where it hangs.
        Assert.Contains(open.Corners.ToArray(), c => MathF.Abs(c.X - 5f) < 0.3f);
    }

    [Fact]
    public void AGateAddedAfterTheBakeIsBakedIn()
    {
        Stage(s => NavFixtures.Room(s));
        var path = PathBetween(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 8f));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        int version = Mesh.Version;

        NavFixtures.Box(sim.Scene, "Wall", new Vector3(0f, 0f, 4.9f), new Vector3(4.4f, 3f, 5.1f));
        NavFixtures.Box(sim.Scene, "Wall", new Vector3(5.6f, 0f, 4.9f), new Vector3(10f, 3f, 5.1f));
        var doorway = new GameObject("Doorway", sim.Scene);
        doorway.Transform.Position = new Vector3(5f, 0f, 5f);
        // The gate is never opened here. The walls alone would leave a gap of 1.2 m to walk
        // through, so a partial path shows that the gate itself is in the new bake.
        doorway.AddComponent<NavMeshGate>(g => g.Size = new Vector3(1.2f, 2f, 0.2f));
        sim.Frame();

        Assert.NotEqual(version, Mesh.Version);
        Assert.Equal(NavMeshPathStatus.Partial, PathBetween(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 8f)).Status);
    }

    [Fact]
    public void PointsOffTheMeshGiveNoPath()
    {
        Stage(s => NavFixtures.Room(s));
        var path = new NavMeshPath();

        // Three ways to be off the mesh: 40 m outside the room, a coordinate that isn't a number,
        // and 10 m above the floor.
        Assert.False(Mesh.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(50f, 0f, 5f), path));
        Assert.False(Mesh.CalculatePath(new Vector3(float.NaN, 0f, 5f), new Vector3(5f, 0f, 5f), path));
        Assert.False(Mesh.CalculatePath(new Vector3(5f, 10f, 5f), new Vector3(5f, 0f, 5f), path));
        // The path object is shared by the three calls, and a failed query has to leave it invalid
        // and empty.
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }
}
