/*
 * Checks when delayed work runs on a simulated clock: scheduled calls, coroutines and awaited
 * real-time waits. The constructor builds one scene with a Recorder, whose callbacks write to the
 * same journal as the tests' own routines, so the order of its entries shows where in a frame the
 * work ran. Tests step the simulation by hand and set the time scale to tell scaled time from real
 * time. The frame counts rest on a step of 0.02 s, so 1 s takes 50 frames.
 */
using System.Collections;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class WaitingTests
{
    private readonly Simulation sim = new();
    private readonly List<string> journal = new();
    private Recorder owner = null!;

    public WaitingTests() => sim.Build(s => owner = new GameObject("owner", s).AddComponent<Recorder>(r => r.Journal = journal));

    private Time Time => sim.Runtime.Time;

    [Fact]
    public void AScheduledCallComesDueOnScaledTimeAndWaitsThroughAPause()
    {
        sim.Frame();
        int calls = 0;
        owner.Schedule(() => calls++, 1f);
        // 25 frames bring 0.5 s. The 500 paused frames must add nothing, so 24 more reach only
        // 0.98 s, and the single frame after them reaches 1 s.
        sim.Frames(25);
        Time.TimeScale = 0f;
        sim.Frames(500);
        Time.TimeScale = 1f;
        sim.Frames(24);
        Assert.Equal(0, calls);
        sim.Frame();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ScheduledCallsRunAfterUpdateInDueOrderAndCanBeCancelled()
    {
        sim.Frame();
        Action late = () => journal.Add("late");
        owner.Schedule(late, 0.04f);
        owner.Schedule(() => journal.Add("soon"), 0.02f);
        owner.Schedule(() => journal.Add("also soon"), 0.02f);
        owner.Schedule(() => journal.Add("third"), 0.02f);
        owner.CancelSchedule(late);
        Assert.False(owner.IsScheduled(late));
        journal.Clear();

        sim.Frames(3);

        // Three calls share the due time of 0.02 s, so they must keep the order in which they were
        // scheduled. Fixed and GUI entries are filtered out because only the place between Update
        // and LateUpdate matters.
        Assert.Equal(new[] { "owner.Update", "soon", "also soon", "third", "owner.LateUpdate" },
            journal.Where(j => !j.Contains("Fixed") && !j.Contains("GUI")).Take(5));
        Assert.DoesNotContain("late", journal);
    }

    [Fact]
    public void ACallOfADestroyedOwnerNeverComes()
    {
        sim.Frame();
        int calls = 0;
        owner.Schedule(() => calls++, 0.1f);
        sim.Scene.Destroy(owner.GameObject);
        // The call was due after 5 frames, so 20 would have run it had the owner lived.
        sim.Frames(20);
        Assert.Equal(0, calls);
    }

    private IEnumerator Steps()
    {
        journal.Add("first");
        yield return null;
        journal.Add("next frame");
        yield return new WaitForSeconds(0.1f);
        journal.Add("after scaled wait");
        // Yielding another enumerator holds this routine until that one ends, so "after nested"
        // can only follow "nested".
        yield return Nested();
        journal.Add("after nested");
    }

    private IEnumerator Nested()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        journal.Add("nested");
    }

    [Fact]
    public void ACoroutineRunsAtOnceThenResumesAfterEachFramesUpdates()
    {
        sim.Frame();
        journal.Clear();
        var routine = owner.StartCoroutine(Steps());
        Assert.Equal(new[] { "first" }, journal);

        sim.Frame();
        // The journal was cleared before the start, so IndexOf finds this frame's Update, and the
        // routine's entry must come directly after it.
        Assert.Equal("next frame", journal[journal.IndexOf("owner.Update") + 1]);

        Time.TimeScale = 0f;
        sim.Frames(20);
        Assert.DoesNotContain("after scaled wait", journal);

        Time.TimeScale = 1f;
        // 5 frames are 0.1 s of scaled time. The wait ends on the fifth, and the nested real-time
        // wait starts then, which is why it can finish during the next 5 frames at scale zero.
        sim.Frames(5);
        Assert.Contains("after scaled wait", journal);

        Time.TimeScale = 0f;
        sim.Frames(5);
        Assert.Equal(new[] { "nested", "after nested" }, journal.Where(j => j.Contains("nested")));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ACoroutineEndsWithItsObject()
    {
        sim.Frame();
        var routine = owner.StartCoroutine(Steps());
        owner.GameObject.SetActive(false);
        sim.Frames(20);
        Assert.DoesNotContain("next frame", journal);
        Assert.False(routine.IsRunning);
    }

    private async void RealTimeRoutine(List<int> threads)
    {
        threads.Add(Environment.CurrentManagedThreadId);
        journal.Add("before");
        await owner.RealSeconds(0.5f);
        threads.Add(Environment.CurrentManagedThreadId);
        journal.Add("after");
        await owner.RealSeconds(0.5f);
        journal.Add("end");
    }

    /// <summary>Starts the routine from inside a frame, as game code does.</summary>
    private void StartInFrame(List<int> threads)
    {
        owner.OnUpdate = () =>
        {
            // Cleared before the routine starts, so later updates don't start it again.
            owner.OnUpdate = null;
            RealTimeRoutine(threads);
        };
        sim.Frame();
    }

    [Fact]
    public void ARealTimeWaitGoesOnAtTimeScaleZeroAndResumesOnTheMainThreadAfterUpdate()
    {
        sim.Frame();
        Time.TimeScale = 0f;
        var threads = new List<int>();
        StartInFrame(threads);
        // The frame that starts the wait doesn't count towards it: 0.5 s needs 25 further frames,
        // and 24 fall one short.
        sim.Frames(24);
        Assert.DoesNotContain("after", journal);
        journal.Clear();

        sim.Frame();

        // Only GUI entries are filtered here, so the assertion also requires that no fixed update
        // runs at time scale zero.
        Assert.Equal(new[] { "owner.Update", "after", "owner.LateUpdate" }, journal.Where(j => !j.Contains("GUI")));
        Assert.All(threads, id => Assert.Equal(threads[0], id));
        sim.Frames(25);
        Assert.Contains("end", journal);
    }

    [Fact]
    public void TheRestOfARealTimeRoutineIsDroppedWhenItsOwnerIsDestroyed()
    {
        sim.Frame();
        StartInFrame(new List<int>());
        sim.Frames(10);
        sim.Scene.Destroy(owner.GameObject);
        sim.Frames(100);
        Assert.Contains("before", journal);
        Assert.DoesNotContain("after", journal);
        // Destroying the owner must also remove the wait from the scheduler, not just keep its
        // continuation from running.
        Assert.Equal(0, sim.Scene.Scheduler.PendingCount);
    }
}
