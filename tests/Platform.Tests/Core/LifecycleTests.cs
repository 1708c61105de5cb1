/*
 * Runs a simulation frame by frame and checks when behaviours get their callbacks: waking,
 * starting, updating, switching off and destruction. Recorders on game objects write into one
 * shared journal, whose lines are compared with the expected order. Building a scene already wakes
 * its active objects, so a test about a later frame clears the journal before running it. Small
 * counting behaviours at the end check that inherited overrides are called too.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private readonly Simulation sim = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// The journal is handed over in the configuring callback because that runs before Awake; an
    /// object made while a frame runs wakes at once, too early for an assignment afterwards.
    /// </summary>
    private Recorder Add(string name, Scene scene, Transform? parent = null) =>
        new GameObject(name, scene, parent).AddComponent<Recorder>(r => r.Journal = journal);

    [Fact]
    public void OneFrameRunsItsStepsInTheDocumentedOrder()
    {
        Recorder a = null!;
        sim.Build(s => a = Add("a", s));
        // Setting the hook after the build is soon enough, since Start waits for the first frame.
        a.OnStart = () =>
        {
            a.Schedule(() => journal.Add("scheduled"), 0f);
            a.Scene.Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => journal.Add("tween"));
        };
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        journal.Clear();

        sim.Frame();

        // Work queued in Start finishes in the same frame: the zero delay call after Update, then
        // the tween, both before LateUpdate.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "scheduled", "tween", "a.LateUpdate", "a.OnGUI" }, journal);
    }

    [Fact]
    public void BehavioursRunInCreationOrder()
    {
        sim.Build(s =>
        {
            Add("first", s);
            var parent = Add("second", s);
            Add("third", s, parent.Transform);
        });
        sim.Frame();
        journal.Clear();
        sim.Frame();
        // The leading dot keeps LateUpdate out of the filter.
        Assert.Equal(new[] { "first.FixedUpdate", "second.FixedUpdate", "third.FixedUpdate", "first.Update", "second.Update", "third.Update" },
            journal.Where(j => j.EndsWith(".Update") || j.EndsWith(".FixedUpdate")));
    }

    [Fact]
    public void BuildingCodeSetsFieldsBeforeAnyAwake()
    {
        sim.Build(s =>
        {
            var a = new GameObject("a", s).AddComponent<Recorder>();
            var b = new GameObject("b", s).AddComponent<Recorder>();
            // Awake has not run yet here. Had it run in AddComponent, its line would have gone to
            // the recorder's own default list and be missing below.
            a.Journal = journal;
            b.Journal = journal;
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
    }

    [Fact]
    public void AnObjectMadeDuringUpdateWakesAtOnceAndStartsBeforeItsFirstUpdateNextFrame()
    {
        Recorder a = null!;
        sim.Build(s => a = Add("a", s));
        a.OnUpdate = () =>
        {
            // The count already stands at 2 during the second frame's Update, so the object is
            // made once, in the last frame run here.
            if (a.Time.FrameCount == 2) Add("late", a.Scene);
        };
        sim.Frames(2);
        int madeAt = journal.LastIndexOf("a.Update");
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal.Skip(madeAt + 1).Take(2));
        Assert.DoesNotContain("late.Update", journal);

        journal.Clear();
        sim.Frame();
        Assert.True(journal.IndexOf("late.Start") < journal.IndexOf("a.FixedUpdate"));
        Assert.Contains("late.Update", journal);
    }

    [Fact]
    public void AnInactiveObjectWakesOnItsFirstActivation()
    {
        GameObject obj = null!;
        sim.Build(s =>
        {
            obj = new GameObject("box", s);
            obj.SetActive(false);
            obj.AddComponent<Recorder>(r => r.Journal = journal);
        });
        sim.Frame();
        Assert.Empty(journal);

        // Waking happens inside this call, with no frame needed; only Start is left for the next
        // frame.
        obj.SetActive(true);
        Assert.Equal(new[] { "box.Awake", "box.OnEnable" }, journal);
        sim.Frame();
        Assert.Contains("box.Start", journal);
    }

    [Fact]
    public void SwitchingOffStopsUpdatesAndSwitchingOnResumesThem()
    {
        Recorder a = null!;
        Recorder child = null!;
        sim.Build(s =>
        {
            a = Add("a", s);
            child = Add("child", s, a.Transform);
        });
        sim.Frame();
        journal.Clear();

        a.Enabled = false;
        a.GameObject.SetActive(false);
        sim.Frame();
        // The parent reports OnDisable once, for its own switch; turning its object off afterwards
        // adds only the child, which was still on.
        Assert.Equal(new[] { "a.OnDisable", "child.OnDisable" }, journal);

        journal.Clear();
        a.GameObject.SetActive(true);
        sim.Frame();
        // The parent's own switch is still off, so it stays silent. The child gets OnEnable again
        // but no second Awake or Start.
        Assert.Equal(new[] { "child.OnEnable", "child.FixedUpdate", "child.Update", "child.LateUpdate", "child.OnGUI" }, journal);
    }

    [Fact]
    public void StartWaitsUntilTheBehaviourIsEnabled()
    {
        Recorder a = null!;
        sim.Build(s => a = Add("a", s));
        a.Enabled = false;
        sim.Frames(3);
        Assert.DoesNotContain("a.Start", journal);
        a.Enabled = true;
        sim.Frame();
        Assert.Equal(1, journal.Count(j => j == "a.Start"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameForTheWholeTree()
    {
        Recorder a = null!, b = null!, child = null!;
        sim.Build(s =>
        {
            a = Add("a", s);
            child = Add("child", s, a.Transform);
            b = Add("b", s);
        });
        sim.Frame();
        journal.Clear();
        a.OnUpdate = () => a.Scene.Destroy(a.GameObject);

        sim.Frame();

        Assert.Equal(new[] { "a.Update", "child.Update", "b.Update" }, journal.Where(j => j.EndsWith(".Update")));
        // The filter matches OnDisable and OnDestroy alone. The whole tree is switched off, parent
        // first, before any of it is destroyed.
        Assert.Equal(new[] { "a.OnDisable", "child.OnDisable", "a.OnDestroy", "child.OnDestroy" },
            journal.Where(j => j.Contains("OnD")));
        Assert.True(journal.IndexOf("b.LateUpdate") < journal.IndexOf("a.OnDisable"));
        Assert.False(a.GameObject.IsAlive);
        Assert.False(child.IsAlive);
        Assert.DoesNotContain(a.GameObject, sim.Scene.Objects);
        Assert.DoesNotContain(a.Transform.Children, c => c.IsAlive);
    }

    [Fact]
    public void ADelayedDestroyCountsScaledTime()
    {
        GameObject obj = null!;
        sim.Build(s => obj = new GameObject("mark", s));
        // The counts fit frames of 0.02 s: 10 frames make 0.2 s, 100 frames at scale zero add
        // nothing, 14 more reach 0.48 s, and the next one reaches 0.5 s.
        sim.Scene.Destroy(obj, 0.5f);
        sim.Frames(10);
        sim.Runtime.Time.TimeScale = 0f;
        sim.Frames(100);
        Assert.True(obj.IsAlive);
        sim.Runtime.Time.TimeScale = 1f;
        sim.Frames(14);
        Assert.True(obj.IsAlive);
        sim.Frame();
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void AFaultInOneBehaviourIsLoggedAndTheFrameGoesOn()
    {
        var log = new MemoryLog();
        // With these options the fault is logged and swallowed; the default simulation lets it out
        // of Frame.
        var forgiving = new Simulation(new RuntimeOptions { Log = log });
        Recorder a = null!;
        forgiving.Build(s =>
        {
            a = new GameObject("a", s).AddComponent<Recorder>(r => r.Journal = journal);
            new GameObject("b", s).AddComponent<Recorder>(r => r.Journal = journal);
        });
        a.OnUpdate = () => throw new InvalidOperationException("boom");
        forgiving.Frame();
        // The second object was created after the first, so its Update can only have run after the
        // throw.
        Assert.Contains("b.Update", journal);
        Assert.True(log.Contains("boom"));
        Assert.Equal(1, forgiving.Runtime.ErrorCount);
    }

    private class Ticker : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Update is inherited from Ticker and LateUpdate overridden here, so looking at the concrete
    /// class alone would miss one of them.
    /// </summary>
    private sealed class DerivedTicker : Ticker
    {
        public int LateUpdates;

        protected override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void CallbacksOverriddenAnywhereBelowBehaviourAreCalled()
    {
        DerivedTicker derived = null!;
        sim.Build(s => derived = new GameObject("d", s).AddComponent<DerivedTicker>());
        sim.Frames(3);
        Assert.Equal((3, 3), (derived.Updates, derived.LateUpdates));
    }
}
