/*
 * Checks that colliders without a body keep up with changes made to their objects: moved, turned
 * through a parent, switched off, put on another layer or destroyed. Most tests build a scene,
 * confirm the starting state, make one change from code and query again. Several query with no
 * frame in between, so the query itself has to pick the change up. Others run frames to count how
 * often poses are read, or to see a resting body react when its support goes.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class StaticGeometryTests
{
    private readonly Simulation sim = new();
    private PhysicsWorld Physics => sim.Scene.Physics;

    [Fact]
    public void ATransformMovedByCodeMovesItsColliderForTheNextQuery()
    {
        BoxCollider door = null!;
        sim.Build(s => door = Shapes.StaticBox(s, "Door", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f)));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        // The door is 2 wide, so it now spans x 2 to 4 and has left the first ray's path. No frame
        // runs before the next query.
        door.Transform.Position = new Vector3(3f, 0f, 5f);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out var hit, 10f));
        // The door's centre is at z = 5 and it is 0.2 thick, so its near face is at 4.9.
        Assert.Equal(4.9f, hit.Distance, 0.002f);
    }

    [Fact]
    public void OnlyAMovedStaticColliderIsReadAgainAndTheNextStepsRaySeesIt()
    {
        BoxCollider door = null!;
        sim.Build(s =>
        {
            door = Shapes.StaticBox(s, "Door", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f));
            // These walls never move. Reading each collider again after one change would raise the
            // counter by 51, not by the 1 expected below.
            for (int i = 0; i < 50; i++) Shapes.StaticBox(s, $"Wall {i}", new Vector3(20f + i, 0f, 0f), Vector3.One);
        });
        sim.Frames(3);
        // The baseline is taken after a few frames, so the first reads of new colliders don't
        // count against the checks that follow.
        long settled = Physics.ColliderPoseReads;

        sim.Frames(5);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.Equal(settled, Physics.ColliderPoseReads);

        door.Transform.Position = new Vector3(3f, 0f, 5f);
        sim.Frame();
        Assert.Equal(settled + 1, Physics.ColliderPoseReads);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(4.9f, hit.Distance, 0.002f);

        // The count must also stay put after the move: a collider still marked as moved would be
        // read again in these frames.
        sim.Frames(5);
        Assert.Equal(settled + 1, Physics.ColliderPoseReads);
    }

    [Fact]
    public void ACollideFollowsWhenItsParentIsTurned()
    {
        sim.Build(s =>
        {
            var hinge = new GameObject("Hinge", s);
            var leaf = Shapes.StaticBox(s, "Leaf", new Vector3(0f, 0f, 0.5f), new Vector3(0.1f, 2f, 1f));
            leaf.Transform.SetParent(hinge.Transform);
        });
        Assert.True(Physics.Raycast(new Vector3(-2f, 0f, 0.5f), Vector3.UnitX, 5f));

        // Only the parent is written to. The quarter turn carries the leaf's centre from (0, 0,
        // 0.5) to (0.5, 0, 0), so the old ray misses and one along z at x = 0.5 hits.
        sim.Scene.Find("Hinge")!.Transform.Rotation = Angles.Euler(0f, 90f, 0f);

        Assert.False(Physics.Raycast(new Vector3(-2f, 0f, 0.5f), Vector3.UnitX, 5f));
        Assert.True(Physics.Raycast(new Vector3(0.5f, 0f, -2f), Vector3.UnitZ, 5f));
    }

    [Fact]
    public void AQueryInUpdateSeesWhereAnotherBehaviourMovedAColliderThisFrame()
    {
        var log = new List<bool>();
        sim.Build(s =>
        {
            var door = Shapes.StaticBox(s, "Door", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f));
            // Opener must update before Looker. Its first move takes the door to x = 5, spanning 4
            // to 6, so a ray using the pose from the start of the frame would log true first.
            new GameObject("Opener", s).AddComponent<Mover>(m => m.Target = door.Transform);
            new GameObject("Looker", s).AddComponent<Looker>(l => l.Seen = log);
        });

        sim.Frames(3);

        Assert.Equal(new[] { false, false, false }, log);
    }

    [Fact]
    public void ABoxOnAPlatformFallsWhenThePlatformIsTakenAway()
    {
        var (box, platform) = BoxRestingOnAPlatform();
        // The box has to be asleep here, or the test would not show that moving the support wakes
        // a sleeping body.
        Assert.True(box.IsSleeping);

        platform.Transform.Position = new Vector3(10f, 2f, 0f);
        sim.Seconds(2f);

        // The box is 1 high, so 0.5 is its centre when it rests on the floor at y = 0.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void ABoxOnAPlatformFallsWhenThePlatformIsDestroyed()
    {
        var (box, platform) = BoxRestingOnAPlatform();

        sim.Scene.Destroy(platform.GameObject);
        sim.Seconds(2f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void AColliderOnAnInactiveObjectIsNotThere()
    {
        BoxCollider wall = null!;
        sim.Build(s => wall = Shapes.StaticBox(s, "Wall", new Vector3(0f, 0f, 5f), Vector3.One));

        wall.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));

        wall.GameObject.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void AChangedLayerIsSeenByTheNextQuery()
    {
        BoxCollider wall = null!;
        sim.Build(s => wall = Shapes.StaticBox(s, "Wall", new Vector3(0f, 0f, 5f), Vector3.One));

        // The ray is cast without a layer mask, so its default must leave this layer out; no frame
        // runs to pass the change on.
        wall.GameObject.Layer = Layers.IgnoreRaycast;

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    /// <summary>A box on a platform two metres above the floor, after three seconds to settle.</summary>
    private (Rigidbody Box, BoxCollider Platform) BoxRestingOnAPlatform()
    {
        Rigidbody box = null!;
        BoxCollider platform = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            platform = Shapes.StaticBox(s, "Platform", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
            // The platform's top is at y = 2.1, so the box comes to rest with its centre at 2.6
            // after a drop of 0.1.
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 2.7f, 0f));
        });
        sim.Seconds(3f);
        return (box, platform);
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Has to be set in the `AddComponent` callback, since `Update` uses it unchecked.
        /// </summary>
        public Transform Target { get; set; } = null!;
        protected override void Update() => Target.Position += new Vector3(5f, 0f, 0f);
    }

    private sealed class Looker : Behaviour
    {
        public List<bool> Seen { get; set; } = null!;
        /// <summary>
        /// Adds one entry per `Update`, so the list's length also shows how many frames ran.
        /// </summary>
        protected override void Update() => Seen.Add(Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
    }
}
