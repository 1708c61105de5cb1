namespace Gloomhouse.Platform.Core;

/// <summary>
/// The whole game loop. The desktop host and the tests both call <see cref="Frame"/>, so a test sees exactly
/// what a player sees. The runtime owns the clock, the random numbers and, as its subsystems, the input and the
/// services; nothing of it is global, so every test starts from a fresh one.
/// </summary>
public sealed class Runtime
{
    private readonly MainThreadContext mainThread;
    private readonly Subsystems subsystems = new();
    private double fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Log = Options.Log;
        ThrowOnError = Options.ThrowOnError;
        Random = new SeededRandom(Options.Seed);
        Lifecycle = new Lifecycle(this);
        mainThread = new MainThreadContext(this);
        Scenes = new SceneManager(this);
        Scenes.CreateEmpty();
    }

    public Time Time { get; } = new();
    public SeededRandom Random { get; }
    public SceneManager Scenes { get; }
    public ILog Log { get; }
    public bool ThrowOnError { get; }

    /// <summary>What the runtime was given, including what the host handed to the subsystems of the folders above.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>Set once the game has asked to quit; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public int ErrorCount { get; private set; }

    public Scene Scene => Scenes.Current;

    internal Lifecycle Lifecycle { get; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The runtime's one subsystem of the kind, made by <paramref name="create"/> when first asked for. It outlives
    /// the scenes and, as an <see cref="ISubsystem"/>, hears each step of the frame before the scene's subsystems do.
    /// </summary>
    public T Subsystem<T>(Func<Runtime, T> create) where T : class => subsystems.Get(this, create);

    /// <summary>The runtime's subsystem of the kind if one was made, or null.</summary>
    public T? FindSubsystem<T>() where T : class => subsystems.Find<T>();

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time, in the documented order.</summary>
    public void Frame(float realSeconds)
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        try
        {
            Scenes.ApplyPending();
            Time.Advance(realSeconds);
            var scene = Scenes.Current;
            RunStarts(scene);
            RunFixedSteps(scene);
            RunSubsystems(scene, FrameStep.InterfaceEvents);
            RunEach(scene, Callback.Update);
            scene.Scheduler.RunDue();
            mainThread.RunPosted();
            RunSubsystems(scene, FrameStep.Tweens);
            RunEach(scene, Callback.LateUpdate);
            scene.FlushDestroys();
            RunSubsystems(scene, FrameStep.Overlay);
            RunSubsystems(scene, FrameStep.FrameEnd);
        }
        finally
        {
            RunSubsystems(Scenes.Current, FrameStep.AfterFrame);
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunStarts(Scene scene)
    {
        // Behaviours made by a Start get theirs in this same pass, before any update. Every behaviour is marked, as the
        // handlers that subsystems call also wait for the start. Those still off wait in the list for a later frame.
        var list = scene.Unstarted;
        bool started = false;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            started = true;
            if ((b.FrameCallbackMask & FrameCallbacks.Bit(Callback.Start)) != 0) Lifecycle.Invoke(b, Callback.Start);
        }
        if (started) list.RemoveAll(static b => b.Started);
    }

    private void RunFixedSteps(Scene scene)
    {
        fixedAccumulator += Time.FrameDeltaTime;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                RunEach(scene, Callback.FixedUpdate);
                scene.FixedSteps++;
                RunSubsystems(scene, FrameStep.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunEach(Scene scene, Callback callback)
    {
        // Behaviours added during the pass wait for their Start, so the count taken here is enough.
        var list = scene.Overriding(callback);
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled) Lifecycle.Invoke(b, callback);
        }
    }

    private void RunSubsystems(Scene scene, FrameStep step)
    {
        subsystems.Run(step);
        scene.RunSubsystems(step);
    }

    internal void OnSceneUnloaded()
    {
        fixedAccumulator = 0;
        mainThread.Clear();
    }

    /// <summary>Logs a fault of game code; the frame goes on unless the runtime was made to throw.</summary>
    public void ReportError(Exception error, string where)
    {
        ErrorCount++;
        Log.Error($"{where}: {error.GetType().Name}: {error.Message}");
        if (ThrowOnError) throw new InvalidOperationException($"Fault in {where}", error);
    }
}
