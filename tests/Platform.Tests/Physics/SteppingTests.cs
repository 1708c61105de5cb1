/*
 * Tests how the physics world advances and what it costs: repeatable runs, stopped time, drawing
 * between steps, a fresh world for each scene, and steps that allocate no managed memory. The
 * motion tests drive whole frames through a `Simulation`, some with a short delta so that frames
 * land between physics steps. The allocation tests settle a scene that way, then call `Step` and
 * `SendCallbacks` themselves so that little else is measured. They warm up first, then compare the
 * thread's allocated bytes before and after several windows of steps.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class SteppingTests
{
    [Fact]
    public void TheSameSceneRunsTheSameWayTwice()
    {
        // Being static, it captures nothing from the test, so each call builds its own simulation
        // and bodies, and neither run can influence the other.
        static Vector3[] Run()
        {
            var sim = new Simulation();
            var bodies = new List<Rigidbody>();
            sim.Build(s =>
            {
                Shapes.Floor(s);
                // Boxes and balls alternate at heights from 1 to 10.9 with small sideways offsets,
                // so they knock into each other and any difference in solving order can show in
                // the end positions.
                for (int i = 0; i < 12; i++)
                    bodies.Add(i % 2 == 0
                        ? Shapes.BodyBox(s, $"Box{i}", new Vector3(i % 3 * 0.6f, 1f + i * 0.9f, i % 2 * 0.4f))
                        : Shapes.BodySphere(s, $"Ball{i}", new Vector3(i % 3 * 0.5f, 1f + i * 0.9f, 0.3f)));
            });
            sim.Seconds(4f);
            return bodies.Select(b => b.Transform.Position).ToArray();
        }

        // No tolerance is given: the positions must match exactly, since a tiny difference would
        // grow over a longer run.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void NothingStepsWhileTimeStandsStill()
    {
        var sim = new Simulation();
        Rigidbody ball = null!;
        sim.Build(s => ball = Shapes.BodySphere(s, "Ball", new Vector3(0f, 10f, 0f)));
        sim.Runtime.Time.TimeScale = 0f;

        sim.Seconds(1f);

        // The comparison is exact, because even a single step of gravity would lower the ball
        // slightly.
        Assert.Equal(10f, ball.Transform.Position.Y);
    }

    [Fact]
    public void AnInterpolatingBodyIsDrawnBetweenItsLastTwoSteps()
    {
        var sim = new Simulation(delta: 0.005f);
        Rigidbody ball = null!;
        sim.Build(s =>
        {
            ball = Shapes.Floating(s);
            ball.Interpolation = RigidbodyInterpolation.Interpolate;
            ball.Velocity = new Vector3(1f, 0f, 0f);
        });
        sim.Frames(8);

        for (int i = 0; i < 4; i++)
        {
            // The ball leaves x = 0 at speed 1, so its x in metres equals the elapsed time in
            // seconds and can be compared with the clock.
            float drawn = ball.RenderPosition.X;
            // A step behind the clock: the ball is drawn where it was one step ago.
            float expected = (float)sim.Runtime.Time.ScaledTime - Time.FixedDeltaTime;
            Assert.Equal(expected, drawn, 0.001f);
            // Moving on by 0.005 s each time checks the blend at several points instead of one.
            sim.Frame();
        }
    }

    [Fact]
    public void ATurnGivenByCodeIsDrawnAtOnceWhileThePositionStillGlides()
    {
        var sim = new Simulation(delta: 0.005f);
        Rigidbody player = null!;
        Transform camera = null!;
        sim.Build(s =>
        {
            player = Shapes.Capsule(s, "Player", new Vector3(0f, 100f, 0f), constraints: RigidbodyConstraints.FreezeRotation);
            player.UseGravity = false;
            player.Interpolation = RigidbodyInterpolation.Interpolate;
            player.Velocity = new Vector3(1f, 0f, 0f);
            camera = new GameObject("Camera", s, player.Transform).Transform;
            // The offset lies on the axis the player turns about, so the turn doesn't move the
            // camera sideways, and the drawn position checked below is simply the player's plus
            // 0.8 in y.
            camera.LocalPosition = new Vector3(0f, 0.8f, 0f);
        });
        sim.Frames(9);

        var look = Angles.Euler(0f, 90f, 0f);
        player.Transform.Rotation = look;
        // A query between steps takes the turn into the body; the glide along the way must survive it.
        sim.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY);
        var drawn = DrawnPose.WorldMatrix(camera);

        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(look, player.RenderRotation)) > 0.99999f);
        // The drawn x must still trail the transform. If taking in the turn had reset the
        // interpolation, the two would coincide and this would fail.
        Assert.True(player.RenderPosition.X < player.Transform.Position.X - 0.005f);
        RaycastTests.AssertNear(player.RenderPosition + new Vector3(0f, 0.8f, 0f), drawn.Translation, 1e-4f);
        // The camera's forward axis, z, must point along x after the quarter turn, which shows
        // that a child is drawn with its parent's new rotation.
        RaycastTests.AssertNear(Vector3.UnitX, Vector3.TransformNormal(Vector3.UnitZ, drawn), 1e-4f);
    }

    [Fact]
    public void ABodyThatDoesNotInterpolateIsDrawnWhereItsTransformIs()
    {
        var sim = new Simulation(delta: 0.005f);
        Rigidbody ball = null!;
        sim.Build(s =>
        {
            ball = Shapes.Floating(s);
            ball.Velocity = new Vector3(1f, 0f, 0f);
        });
        sim.Frames(7);

        Assert.Equal(ball.Transform.Position, ball.RenderPosition);
        Assert.Equal(ball.Transform.LocalToWorldMatrix, DrawnPose.WorldMatrix(ball.Transform));
    }

    [Fact]
    public void ANewSceneStartsWithEmptyPhysics()
    {
        var sim = new Simulation();
        var first = sim.Build(s => Shapes.Floor(s));
        Assert.True(first.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));

        var second = sim.Build(_ => { });

        // Building the second scene is enough to release the first one's world; the test never
        // disposes of it itself.
        Assert.Null(first.Physics.World);
        Assert.False(second.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void AStepAndTheQueriesOfASettledSceneAllocateNothing()
    {
        var sim = new Simulation();
        sim.Build(s =>
        {
            Shapes.Floor(s);
            for (int i = 0; i < 5; i++) Shapes.BodyBox(s, $"Box{i}", new Vector3(i * 2f, 0.5f, 0f));
            var player = Shapes.Capsule(s, "Player", new Vector3(0f, 1f, 4f), constraints: RigidbodyConstraints.FreezeRotation);
            player.Drag = 5f;
            player.Interpolation = RigidbodyInterpolation.Interpolate;
            // The zone surrounds the player, so a lasting trigger overlap is part of each measured
            // step.
            var zone = Shapes.StaticBox(s, "Zone", new Vector3(0f, 1f, 4f), new Vector3(3f));
            zone.IsTrigger = true;
            new GameObject("Looker", s).AddComponent<Looker>();
        });
        sim.Seconds(2f);
        var physics = sim.Scene.Physics;
        var looker = sim.Scene.FindObjectOfType<Looker>()!;
        // Created once, outside the measured windows, so that the query has a buffer to fill and
        // the array itself isn't counted.
        var hits = new RaycastHit[4];
        void Steps(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The turn comes before the query and the step, so both have a changed transform
                // to take in each time.
                looker.Look();
                physics.RaycastNonAlloc(new Vector3(-1f, 0.5f, 0f), Vector3.UnitX, hits, 20f);
                physics.Step(Time.FixedDeltaTime);
                physics.SendCallbacks();
            }
        }
        Steps(50);

        // A cost that comes back every step shows in every window; the runtime's own one-off work (loading a type,
        // a first call) may land in any one of them.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            // Counts this thread's allocations alone, so work on other threads, such as tests
            // running in parallel, doesn't disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Steps(100);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One clean window is enough. An allocation of 24 bytes per step would leave at least 2400
        // in each window of 100 steps, and the minimum would show it.
        Assert.Equal(0, windows.Min());
    }

    [Fact]
    public void WalkingOverNewFloorsAndThroughTriggersAllocatesNothingOnceTheContactsAreKnown()
    {
        // A row of separate tiles: each step across begins a contact with the next and ends the one behind, which no
        // one listens to, and a zone over the middle of the row hears the walker come and go.
        var sim = new Simulation();
        Rigidbody walker = null!;
        ZoneCounter zone = null!;
        sim.Build(s =>
        {
            // Tiles are 0.98 long at a spacing of 1, leaving gaps of 0.02, so neighbours never
            // touch and each is a separate contact. Their tops are at y = 0.
            for (int i = 0; i < 10; i++) Shapes.StaticBox(s, $"Tile{i}", new Vector3(i, -0.5f, 0f), new Vector3(0.98f, 1f, 2f));
            walker = Shapes.Capsule(s, "Walker", new Vector3(1f, 1.05f, 0f), radius: 0.3f, constraints: RigidbodyConstraints.FreezeRotation);
            var trigger = Shapes.StaticBox(s, "Zone", new Vector3(4.5f, 1f, 0f), new Vector3(1f, 2f, 2f));
            trigger.IsTrigger = true;
            zone = trigger.GameObject.AddComponent<ZoneCounter>();
        });
        sim.Seconds(1f);
        var physics = sim.Scene.Physics;
        // Lives outside `Walk` so that the heading carries over from one call to the next.
        float direction = 1f;
        void Walk(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                float x = walker.Position.X;
                // The tiles reach from x = -0.49 to 9.49; turning back at 8 and 1 keeps the walker
                // on them and takes it across the zone, which spans x 4 to 5.
                if (x > 8f) direction = -1f;
                else if (x < 1f) direction = 1f;
                // Keeps the vertical speed, so gravity still holds the walker against the tiles
                // and contacts keep beginning and ending.
                walker.Velocity = new Vector3(3f * direction, walker.Velocity.Y, 0f);
                physics.Step(Time.FixedDeltaTime);
                physics.SendCallbacks();
            }
        }
        // Two laps first, so that the physics engine's own pools have grown to the contacts the walk needs.
        Walk(500);

        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            int entries = zone.Entries;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Walk(250);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
            // Without this a walker that got stuck would pass by doing nothing. It comes after the
            // window's bytes are taken, so its own cost isn't counted.
            Assert.True(zone.Entries > entries, "The walker never crossed the zone.");
        }

        Assert.Equal(0, windows.Min());
    }

    /// <summary>
    /// Hears exits as well as entries, though it ignores them, so that both kinds of callback are
    /// delivered inside the measured windows.
    /// </summary>
    private sealed class ZoneCounter : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
    {
        public int Entries { get; private set; }

        public void OnTriggerEnter(Collider other) => Entries++;

        public void OnTriggerExit(Collider other)
        {
        }
    }

    /// <summary>Does what the player's controller does each step while the player stands: turns, casts its rays, sets drag, pushes by nothing.</summary>
    private sealed class Looker : Behaviour
    {
        private float yaw;

        /// <summary>
        /// Called by the test directly, not from `Update`. The scene must hold an object named
        /// "Player" with a `Rigidbody`, as neither lookup is checked for null.
        /// </summary>
        public void Look()
        {
            var physics = Scene.Physics;
            var player = Scene.Find("Player")!;
            // A different angle each call means the rotation written below is a real change that
            // physics has to take in.
            yaw += 3f;
            player.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
            physics.Raycast(new Vector3(0f, 1.6f, 0f), Vector3.UnitZ, out _, 2f);
            physics.SphereCast(player.Transform.Position, 0.5f, -Vector3.UnitY, out _, 0.51f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore);
            var body = player.GetComponent<Rigidbody>()!;
            body.AddForce(Vector3.Zero, ForceMode.Impulse);
            body.Drag = 5f;
            // Read for the work its getter does; the value is not needed.
            _ = body.RenderPosition;
        }
    }
}
