using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Bench.Soak;

/// <summary>The headless runtime every soak runs in: the game's setup on a window-sized screen, faults counted and not thrown.</summary>
public static class SoakSimulation
{
    public static Simulation Create(int seed, SoakLog log)
    {
        var sim = new Simulation(new RuntimeOptions
        {
            Seed = seed,
            Log = log,
            AnalyticsSink = new SilentAnalytics(),
            Screen = new HeadlessScreen(1280, 720),
        });
        GameSetup.Configure(sim.Runtime);
        return sim;
    }
}
