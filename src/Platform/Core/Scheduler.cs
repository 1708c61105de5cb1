/*
 * Holds a scene's delayed work in lists and carries it out when RunDue is called. Calls and
 * destroys wait on scaled time, real-time waits on unscaled time, each as an Entry with an
 * absolute due time. RunDue takes scaled entries first, then steps the coroutines, then takes the
 * real-time entries. Work whose owner is no longer alive by its turn is dropped instead of run.
 */
using System.Collections;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// The delayed work of one scene: calls after seconds of scaled time, delayed destroys, coroutines and
/// real-time waits. All of it runs on the main thread, in the frame's step after the updates.
/// </summary>
public sealed class Scheduler
{
    private readonly Scene scene;
    private readonly List<Entry> scheduled = new();
    private readonly List<Entry> realTimeWaits = new();
    private readonly List<Entry> due = new();
    private readonly List<Coroutine> coroutines = new();
    /// <summary>
    /// Numbers entries across both lists, so that those due at the same moment run in the order
    /// they were added.
    /// </summary>
    private long sequence;

    internal Scheduler(Scene scene) => this.scene = scene;

    private Time Time => scene.Runtime.Time;

    /// <summary>
    /// A stopped coroutine still counts until RunCoroutines sweeps it out.
    /// </summary>
    public int PendingCount => scheduled.Count + realTimeWaits.Count + coroutines.Count;

    /// <summary>
    /// Due is read against the clock of the list that holds the entry. A set DestroyTarget makes it
    /// a destroy; otherwise Method is called.
    /// </summary>
    private readonly record struct Entry(double Due, long Sequence, IAlive? Owner, Action? Method, GameObject? DestroyTarget);

    internal void Schedule(Behaviour owner, Action method, float seconds)
    {
        ArgumentNullException.ThrowIfNull(method);
        scheduled.Add(new Entry(Time.ScaledTime + Math.Max(0f, seconds), sequence++, owner, method, null));
    }

    /// <summary>
    /// The target is its own owner, so the entry lapses if it dies sooner. With no Method, it is
    /// never matched by Cancel.
    /// </summary>
    internal void ScheduleDestroy(GameObject target, float seconds) =>
        scheduled.Add(new Entry(Time.ScaledTime + seconds, sequence++, target, null, target));

    internal void Cancel(Behaviour owner, Action? method) => scheduled.RemoveAll(e => IsCallOf(e, owner, method));

    internal bool IsScheduled(Behaviour owner, Action method)
    {
        foreach (var e in scheduled)
            if (IsCallOf(e, owner, method)) return true;
        return false;
    }

    /// <summary>Whether the entry is a scheduled call of <paramref name="owner"/>'s, of <paramref name="method"/> or, for null, of any method.</summary>
    private static bool IsCallOf(Entry e, Behaviour owner, Action? method) =>
        e.Owner == owner && e.Method is not null && (method is null || e.Method.Equals(method));

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        coroutines.Add(coroutine);
        // The first step is taken here, not left to the next RunCoroutines.
        scene.Lifecycle.Run(() => coroutine.Step(Time), owner);
        return coroutine;
    }

    internal void StopCoroutines(Behaviour owner)
    {
        foreach (var c in coroutines)
            if (c.Owner == owner) c.Stop();
    }

    internal RealTimeWait RealSeconds(IAlive owner, float seconds) => new(this, owner, Time.UnscaledTime + Math.Max(0f, seconds));

    internal void AddRealTimeWait(IAlive owner, double dueUnscaled, Action continuation) =>
        realTimeWaits.Add(new Entry(dueUnscaled, sequence++, owner, continuation, null));

    /// <summary>Runs whatever has come due: scheduled calls and coroutines on scaled time, then real-time waits.</summary>
    internal void RunDue()
    {
        RunEntries(scheduled, Time.ScaledTime);
        RunCoroutines();
        RunEntries(realTimeWaits, Time.UnscaledTime);
    }

    private void RunEntries(List<Entry> entries, double now)
    {
        due.Clear();
        // Going backwards keeps RemoveAt from shifting entries not yet visited. Due entries leave
        // the list before any runs, so a zero-delay call scheduled by one of them waits for the
        // next RunDue.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Due > now + Time.Tolerance) continue;
            due.Add(entries[i]);
            entries.RemoveAt(i);
        }
        if (due.Count == 0) return;
        // List.Sort is not stable, hence the sequence: entries 7 and 4, both due at 2.5, run as 4,
        // 7.
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in due)
        {
            // An earlier entry of this pass may have destroyed the owner.
            if (e.Owner is { IsAlive: false }) continue;
            if (e.DestroyTarget is not null) scene.Destroy(e.DestroyTarget);
            else scene.Lifecycle.Run(e.Method!, e.Owner);
        }
        due.Clear();
    }

    private void RunCoroutines()
    {
        // Coroutines started during the loop have had their first step already and wait for the
        // next pass.
        int count = coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            var c = coroutines[i];
            if (!c.IsRunning) continue;
            if (!c.Owner.IsAlive || !c.Owner.GameObject.ActiveInHierarchy)
            {
                // As when its object is switched off: the routine does not come back.
                c.Stop();
                continue;
            }
            if (!c.IsDue(Time)) continue;
            try
            {
                c.Step(Time);
            }
            catch (Exception e)
            {
                // Stopped before reporting, so it is not stepped again even if ReportError throws.
                c.Stop();
                scene.Runtime.ReportError(e, $"{c.Owner} coroutine");
            }
        }
        coroutines.RemoveAll(static c => !c.IsRunning);
    }

    internal void Clear()
    {
        scheduled.Clear();
        realTimeWaits.Clear();
        foreach (var c in coroutines) c.Stop();
        coroutines.Clear();
    }
}
