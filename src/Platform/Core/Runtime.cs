using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// The whole game loop. The desktop host and the tests both call <see cref="Frame"/>, so a test sees exactly
/// what a player sees. The runtime owns the clock, the random numbers, the input and the services; nothing of
/// it is global, so every test starts from a fresh one.
/// </summary>
public sealed class Runtime
{
    private readonly MainThreadContext mainThread;
    private double fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log;
        ThrowOnError = options.ThrowOnError;
        Random = new SeededRandom(options.Seed);
        Settings = options.Settings ?? SettingsStore.InMemory(Log);
        Localization = new Localization(Settings, Log);
        Analytics = new Analytics(options.AnalyticsSink ?? new MemoryAnalyticsSink());
        Screen = options.Screen ?? new HeadlessScreen();
        AudioDevice = options.AudioDevice ?? new SilentAudioDevice();
        Lifecycle = new Lifecycle(this);
        mainThread = new MainThreadContext(this);
        Scenes = new SceneManager(this);
        Scenes.CreateEmpty();
    }

    public Time Time { get; } = new();
    public Input.InputState Input { get; } = new();
    public UI.GuiOverlay Overlay { get; } = new();
    public UI.EventSystem EventSystem { get; } = new();
    public SeededRandom Random { get; }
    public SceneManager Scenes { get; }
    public ILog Log { get; }
    public SettingsStore Settings { get; }
    public Localization Localization { get; }
    public Analytics Analytics { get; }
    public ResourceRegistry Resources { get; } = new();
    public IScreen Screen { get; }
    public IAudioDevice AudioDevice { get; }
    public bool ThrowOnError { get; }

    /// <summary>Set once the game has asked to quit; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public int ErrorCount { get; private set; }

    public Scene Scene => Scenes.Current;

    internal Lifecycle Lifecycle { get; }

    public void Quit() => QuitRequested = true;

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
            EventSystem.Process(scene);
            RunEach(scene, Callback.Update);
            scene.Scheduler.RunDue();
            mainThread.RunPosted();
            scene.Tweens.Tick(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
            RunEach(scene, Callback.LateUpdate);
            scene.FlushDestroys();
            CollectOverlay(scene);
            Settings.SaveIfDirty();
        }
        finally
        {
            Input.EndFrame();
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunStarts(Scene scene)
    {
        // Behaviours made by a Start get theirs in this same pass, before any update.
        var list = scene.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || (b.FrameCallbackMask & FrameCallbacks.PerFrame) == 0 || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            if ((b.FrameCallbackMask & FrameCallbacks.Bit(Callback.Start)) != 0) Lifecycle.Invoke(b, Callback.Start);
        }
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
                scene.Physics.Step(Time.FixedDeltaTime);
                scene.Physics.SendCallbacks();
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
        var list = scene.Behaviours;
        int count = list.Count;
        int bit = FrameCallbacks.Bit(callback);
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if ((b.FrameCallbackMask & bit) != 0 && b.Started && b.IsActiveAndEnabled) Lifecycle.Invoke(b, callback);
        }
    }

    private void CollectOverlay(Scene scene)
    {
        Overlay.Clear();
        var list = scene.Behaviours;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if ((b.FrameCallbackMask & FrameCallbacks.OnGUI) == 0 || !b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                b.CallOnGUI(Overlay);
            }
            catch (Exception e)
            {
                ReportError(e, $"{b}.OnGUI");
            }
        }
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
