/*
 * Checks which enter and exit reports trigger volumes send, to whom and in what order. `Zone` and
 * `Walker` build the usual pair and give each a `ContactListener` that writes to the one shared
 * `journal`, so a test can compare the whole sequence across objects. The tests then run frames,
 * change something such as a collider or an object's existence, and compare the lines written. An
 * object without a listener writes no line of its own, which is why some expected lists hold the
 * zone's side alone.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class TriggerTests
{
    private readonly Simulation sim = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// Builds a trigger cube with no body of its own, so it counts as static unless the test adds a
    /// `Rigidbody`.
    /// </summary>
    private BoxCollider Zone(Scene s, Vector3 position, float size = 2f)
    {
        var zone = Shapes.StaticBox(s, "Zone", position, new Vector3(size));
        zone.IsTrigger = true;
        zone.GameObject.AddComponent<ContactListener>(l => l.Journal = journal);
        return zone;
    }

    /// <summary>
    /// Without gravity the walker keeps its height and moves along x at a steady speed, so the
    /// times of entry and exit can be worked out.
    /// </summary>
    private Rigidbody Walker(Scene s, Vector3 position, float speed)
    {
        var walker = Shapes.BodySphere(s, "Walker", position, 0.3f);
        walker.UseGravity = false;
        walker.Velocity = new Vector3(speed, 0f, 0f);
        walker.GameObject.AddComponent<ContactListener>(l => l.Journal = journal);
        return walker;
    }

    /// <summary>A walker that stands still inside a zone, its first frame's entries cleared from the journal.</summary>
    private Rigidbody WalkerStandingInAZone()
    {
        Rigidbody walker = null!;
        sim.Build(s =>
        {
            Zone(s, Vector3.Zero);
            walker = Walker(s, Vector3.Zero, 0f);
        });
        // One frame is enough to deliver both entries. They are cleared so that callers see only
        // what their own change causes.
        sim.Frame();
        journal.Clear();
        return walker;
    }

    [Fact]
    public void ABodyWalkingThroughAVolumeIsReportedInOnceAndOutOnceOnBothSides()
    {
        sim.Build(s =>
        {
            Zone(s, Vector3.Zero);
            Walker(s, new Vector3(-3f, 0f, 0f), 4f);
        });

        // The walker's front starts at x = -2.7 and meets the zone's face at -1 after 1.7 / 4 =
        // 0.425 s. It is clear of the far side at x = 1.3, after 1.075 s, so this stop falls
        // between the two.
        sim.Seconds(0.5f);
        Assert.Equal(new[] { "Zone: Enter Walker", "Walker: Enter Zone" }, journal);
        sim.Seconds(2f);

        Assert.Equal(new[] { "Zone: Enter Walker", "Walker: Enter Zone", "Zone: Exit Walker", "Walker: Exit Zone" }, journal);
    }

    [Fact]
    public void ATriggerNeverPushes()
    {
        Rigidbody walker = null!;
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            Zone(s, new Vector3(0f, 1f, 0f));
            walker = Walker(s, new Vector3(-3f, 1f, 0f), 4f);
            box = Shapes.BodyBox(s, "Box", new Vector3(5f, 1.5f, 5f));
            Zone(s, new Vector3(5f, 1f, 5f), 3f);
        });

        sim.Seconds(2f);

        // The walker has crossed the first zone by now; any push or friction from it would have
        // changed this speed.
        Assert.Equal(4f, walker.Velocity.X, 0.001f);
        // The box started at y = 1.5 inside the larger zone and had to fall through it to rest on
        // the floor.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void ABodyDestroyedInsideIsReportedOutOnce()
    {
        var walker = WalkerStandingInAZone();

        sim.Scene.Destroy(walker.GameObject);
        // The extra frames would bring out a repeated exit. The walker's listener went with its
        // object, so the zone's line stands alone.
        sim.Frames(20);

        Assert.Equal(new[] { "Zone: Exit Walker" }, journal);
    }

    [Fact]
    public void SwitchingTheColliderOffInsideReportsAnExitAndOnAgainAnEntry()
    {
        var walker = WalkerStandingInAZone();
        var sphere = walker.GetComponent<SphereCollider>()!;

        // Turns off the collider but not the object, so the walker's listener is still there to
        // hear its side of the exit.
        sphere.Enabled = false;
        sim.Frames(5);
        sphere.Enabled = true;
        sim.Frames(5);

        Assert.Equal(new[] { "Zone: Exit Walker", "Walker: Exit Zone", "Zone: Enter Walker", "Walker: Enter Zone" }, journal);
    }

    [Fact]
    public void ABodyThatFallsAsleepInsideStaysIn()
    {
        Rigidbody box = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            Zone(s, new Vector3(0f, 1f, 0f), 3f);
            box = Shapes.BodyBox(s, "Box", new Vector3(0f, 0.6f, 0f));
        });

        sim.Seconds(4f);

        // Sleep has to be confirmed first, since the journal check is about a body that has
        // stopped being simulated. The zone also overlaps the floor, which must add no line.
        Assert.True(box.IsSleeping);
        Assert.Equal(new[] { "Zone: Enter Box" }, journal);
    }

    [Fact]
    public void StaticVolumesDoNotReportTheStaticWallsTheyTouch()
    {
        sim.Build(s =>
        {
            Zone(s, Vector3.Zero, 4f);
            // The wall stands well inside the zone, which spans x -2 to 2. Neither has a body, so
            // the overlap must go unreported.
            Shapes.StaticBox(s, "Wall", new Vector3(1f, 0f, 0f), new Vector3(0.2f, 3f, 3f));
        });

        sim.Seconds(1f);

        Assert.Empty(journal);
    }

    [Fact]
    public void AChildColliderOfABodyIsReportedToItsOwnObjectAndToTheBodys()
    {
        sim.Build(s =>
        {
            Zone(s, Vector3.Zero);
            var cart = new GameObject("Cart", s);
            cart.Transform.Position = new Vector3(-3f, 0f, 0f);
            cart.AddComponent<ContactListener>(l => l.Journal = journal);
            var body = cart.AddComponent<Rigidbody>(r => r.UseGravity = false);
            body.Velocity = new Vector3(4f, 0f, 0f);
            // The cart has no collider of its own; the bumper's belongs to the cart's body. The
            // zone therefore names the bumper, while both the bumper and the cart hear about the
            // zone.
            var bumper = new GameObject("Bumper", s, cart.Transform);
            bumper.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            bumper.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            bumper.AddComponent<ContactListener>(l => l.Journal = journal);
        });

        // The bumper's front starts at x = -1.8 and reaches the zone after 0.2 s. At 0.4 s its
        // centre is at -0.4, still inside, so no exit is due.
        sim.Seconds(0.4f);

        Assert.Equal(new[] { "Zone: Enter Bumper", "Bumper: Enter Zone", "Cart: Enter Zone" }, journal);
    }

    [Fact]
    public void AMovingKinematicVolumeReportsWhatItSweepsOver()
    {
        Rigidbody sweeper = null!;
        sim.Build(s =>
        {
            var zone = Zone(s, new Vector3(-3f, 0f, 0f), 1f);
            sweeper = zone.GameObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            Shapes.StaticBox(s, "Crate", Vector3.Zero, Vector3.One);
        });

        for (int i = 1; i <= 60; i++)
        {
            // Moves 0.1 per frame from x = -3 to 3. Zone and crate are both 1 wide, so they
            // overlap while the zone's centre is between -1 and 1, roughly steps 20 to 40.
            sweeper.MovePosition(new Vector3(-3f + i * 0.1f, 0f, 0f));
            sim.Frame();
        }

        Assert.Equal(new[] { "Zone: Enter Crate", "Zone: Exit Crate" }, journal);
    }

    [Fact]
    public void AFaultInOneListenerIsReportedAndTheOthersStillHear()
    {
        // Hides the field of the same name, because this test needs a runtime that counts errors
        // and carries on instead of throwing. The journal is still the shared one.
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = false, Log = new MemoryLog() });
        sim.Build(s =>
        {
            Zone(s, Vector3.Zero).GameObject.AddComponent<Thrower>();
            Walker(s, Vector3.Zero, 0f);
        });

        sim.Frame();

        Assert.Equal(1, sim.Runtime.ErrorCount);
        Assert.Equal(new[] { "Zone: Enter Walker", "Walker: Enter Zone" }, journal);
    }

    [Fact]
    public void ADisabledBehaviourStillHears()
    {
        ContactListener listener = null!;
        sim.Build(s =>
        {
            listener = Zone(s, Vector3.Zero).GetComponent<ContactListener>()!;
            // Disabled before the first frame, so the entry arrives while the listener is already
            // off.
            listener.Enabled = false;
            Walker(s, Vector3.Zero, 0f);
        });

        sim.Frame();

        // Looks for one line instead of comparing the list, since the walker's listener writes
        // there too.
        Assert.Contains("Zone: Enter Walker", journal);
    }

    private sealed class Thrower : Behaviour, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
