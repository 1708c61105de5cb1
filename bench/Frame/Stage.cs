using Gloomhouse.Game.Content;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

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

    /// <summary>The level with its creature switched off, to tell what the creature costs.</summary>
    public static Stage LevelWithoutCreature() => Make("no creature", sim =>
    {
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Scene.FindObjectOfType<EnemyController>()!.GameObject.SetActive(false);
    });

    /// <summary>
    /// The level with every door open and the creature chasing the player through the house without ever catching
    /// them: a path planned across the house each time the player is set down somewhere else.
    /// </summary>
    public static Stage CreatureChasing() => Make("creature chasing", sim =>
    {
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frame();
        foreach (var door in sim.Scene.FindObjectsOfType<DoorController>()) door.TriggerDoor();
        new GameObject("Keep away", sim.Scene).AddComponent<KeepAway>(k =>
        {
            k.creature = sim.Scene.FindObjectOfType<EnemyController>()!;
            k.player = sim.Scene.FindWithTag(Game.GameTags.Player)!.GetComponent<Rigidbody>()!;
        });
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
