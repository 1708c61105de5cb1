using System.Runtime.InteropServices;

namespace Gloomhouse.Game.Content.Generators;

/// <summary>
/// The making of every generated asset in the background, in the order the game first needs them. Until the host says
/// its first frame is shown, a few workers make them below the priority of the game's own thread, so that the window,
/// the shaders and the first scene keep the processor; after that, what is left is made on every core. Whatever the
/// game asks for meanwhile it makes itself, or waits for alone when a worker has begun it.
/// </summary>
public sealed class AssetWarming
{
    // A nice of 10 leaves a worker about a tenth of a core that the game's thread wants too.
    private const int QuietNice = 10;

    private readonly IReadOnlyList<Action> jobs;
    private readonly Thread[] quiet;
    private readonly Lock gate = new();
    private int taken = -1;
    private volatile bool hurried;
    private Task? rest;
    private Exception? fault;

    internal AssetWarming(IReadOnlyList<Action> jobs, int quietWorkers)
    {
        this.jobs = jobs;
        quiet = new Thread[Math.Max(0, quietWorkers)];
        for (int i = 0; i < quiet.Length; i++)
        {
            quiet[i] = new Thread(Quietly) { IsBackground = true, Name = "Asset warming", Priority = ThreadPriority.BelowNormal };
            quiet[i].Start();
        }
        if (quiet.Length == 0) Hurry();
    }

    /// <summary>How many workers make assets before the first frame: a quarter of the cores, one to four.</summary>
    public static int QuietWorkers => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    /// <summary>Makes whatever is left on every core at the normal priority; the host calls it once its first frame is shown.</summary>
    public void Hurry()
    {
        lock (gate)
        {
            if (rest is not null) return;
            hurried = true;
            rest = Task.Run(() => Parallel.For(0, Environment.ProcessorCount, _ => Drain(stopWhenHurried: false)));
        }
    }

    /// <summary>Hurries the rest and waits until every asset is made; throws the first fault a maker met.</summary>
    public void Wait()
    {
        Hurry();
        rest!.Wait();
        foreach (var worker in quiet) worker.Join();
        lock (gate)
        {
            if (fault is not null) throw new AggregateException(fault);
        }
    }

    private void Quietly()
    {
        LowerThisThread();
        Drain(stopWhenHurried: true);
    }

    private void Drain(bool stopWhenHurried)
    {
        while (!(stopWhenHurried && hurried))
        {
            int next = Interlocked.Increment(ref taken);
            if (next >= jobs.Count) return;
            try
            {
                jobs[next]();
            }
            catch (Exception e)
            {
                // The piece of the game that asks for this asset meets the same fault, kept by the asset's slot.
                lock (gate) fault ??= e;
            }
        }
    }

    // The runtime leaves a thread's priority alone on Linux, where each thread has a nice value of its own.
    private static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetPriority(0, GetThreadId(), QuietNice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc without these only costs the menu a little time.
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();
}
