using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests;

/// <summary>The real level, loaded as the game loads it, on a 1280x720 screen, with no frame run yet.</summary>
public static class LevelSimulation
{
    public static Simulation Start(float delta = Time.FixedDeltaTime, HeadlessScreen? screen = null, int seed = 1) => Start(null, null, delta, screen, seed);

    /// <summary>As <see cref="Start(float, HeadlessScreen?, int)"/>, playing into <paramref name="audio"/> and reporting progress to <paramref name="analytics"/> when given.</summary>
    public static Simulation Start(IAudioDevice? audio, IAnalyticsSink? analytics, float delta = Time.FixedDeltaTime, HeadlessScreen? screen = null, int seed = 1)
    {
        var options = new RuntimeOptions { Seed = seed, ThrowOnError = true, Log = new MemoryLog(), Screen = screen ?? new HeadlessScreen(1280, 720) };
        options.Provide(audio);
        options.Provide(analytics);
        var sim = new Simulation(options, delta);
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        return sim;
    }
}
