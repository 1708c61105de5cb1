namespace Gloomhouse.Platform.Core;

/// <summary>
/// Drives a runtime without a window: builds a scene and steps frames of a fixed length; the input folder adds the
/// player's keys and clicks to it. Tests and benchmarks use it; it calls the same <see cref="Runtime.Frame"/> as the
/// desktop host.
/// </summary>
public sealed class Simulation
{
    private const string BuiltSceneName = "Simulated";

    public Simulation(RuntimeOptions? options = null, float delta = Time.FixedDeltaTime)
    {
        if (delta <= 0f) throw new ArgumentOutOfRangeException(nameof(delta), "A frame lasts some time.");
        Runtime = new Runtime(options ?? new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog() });
        Delta = delta;
    }

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.Scene;

    /// <summary>The real seconds each frame lasts.</summary>
    public float Delta { get; set; }

    /// <summary>Builds a scene with <paramref name="builder"/> and makes it current; its objects are awake, no frame has run.</summary>
    public Scene Build(Action<Scene> builder)
    {
        Runtime.Scenes.Register(BuiltSceneName, builder);
        return Load(BuiltSceneName);
    }

    /// <summary>Loads a registered scene now, before the next frame.</summary>
    public Scene Load(string name)
    {
        Runtime.Scenes.LoadScene(name);
        Runtime.Scenes.ApplyPending();
        return Runtime.Scene;
    }

    public void Frame() => Runtime.Frame(Delta);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(Delta);
    }

    /// <summary>Runs as many frames as it takes for <paramref name="seconds"/> of real time to pass.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Delta - 1e-4f));

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }
}
