using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Bench.Frame;

/// <summary>One scene to time, run headless through the same frame loop as the game, with faults thrown.</summary>
internal sealed class Stage
{
    private Stage(string title, Simulation sim, double buildMilliseconds)
    {
        Title = title;
        Sim = sim;
        BuildMilliseconds = buildMilliseconds;
    }

    public string Title { get; }
    public Simulation Sim { get; }
    public double BuildMilliseconds { get; }

    /// <summary>The real level, as the game registers and loads it.</summary>
    public static Stage Level() => Make("the level", sim =>
    {
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
    });

    /// <summary>A scene of nothing but the house, to tell its share from the rest of the level's.</summary>
    public static Stage HouseAlone() => Make("the house alone", sim => sim.Build(scene => Game.Content.House.HouseBuilder.Build(scene)));

    /// <summary>An empty scene: what the frame loop costs by itself.</summary>
    public static Stage Empty() => Make("an empty scene", sim => sim.Build(_ => { }));

    public void Frames(int count) => Sim.Frames(count);

    public int Objects => Sim.Scene.Objects.Count;

    public int Colliders => Sim.Scene.FindObjectsOfType<Gloomhouse.Platform.Physics.Collider>().Count;

    private static Stage Make(string title, Action<Simulation> load)
    {
        var sim = new Simulation(new RuntimeOptions { Seed = 1, ThrowOnError = true, Log = new MemoryLog() });
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        load(sim);
        return new Stage(title, sim, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
