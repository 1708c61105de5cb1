using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests;

/// <summary>The real level, loaded as the game loads it, on a 1280x720 screen, with no frame run yet.</summary>
public static class LevelSimulation
{
    public static Simulation Start(float delta = Time.FixedDeltaTime, HeadlessScreen? screen = null)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = screen ?? new HeadlessScreen(1280, 720) }, delta);
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        return sim;
    }
}
