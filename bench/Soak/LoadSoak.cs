using System.Diagnostics;
using Gloomhouse.Game.Content;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// Loads the real level again and again in one runtime, as a player who restarts it over and over would, and
/// counts what is left after the first load and after the last.
/// </summary>
public static class LoadSoak
{
    /// <summary>The frames each load runs, so that its behaviours start and its first frames play.</summary>
    public const int FramesPerLoad = 3;

    public static SoakResult Run(int loads, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(loads, 1);
        var log = new SoakLog();
        var sim = SoakSimulation.Create(seed, log);
        int thrown = 0;
        void Load()
        {
            try
            {
                sim.Load(LevelScene.Name);
                sim.Frames(FramesPerLoad);
            }
            catch (Exception e)
            {
                thrown++;
                log.Keep($"thrown while loading: {e}");
            }
        }

        Load();
        var start = Census.Take(sim.Runtime);
        var clock = Stopwatch.StartNew();
        for (int i = 1; i < loads; i++) Load();
        var elapsed = clock.Elapsed;
        return new SoakResult(loads - 1, sim.Runtime.ErrorCount + thrown, log.Errors, log.FirstErrors, start, Census.Take(sim.Runtime), elapsed);
    }
}
