using System.Diagnostics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// The real level, built as the game registers it and played headless through the frame loop by a
/// <see cref="RandomPlayer"/>, with the clock refilled so that it never runs out. Faults are counted, not thrown,
/// so that a long run goes on past the first one as a player's game would.
/// </summary>
public sealed class LevelSoak
{
    /// <summary>The frames run before the first count, so that every behaviour has started and the interface is laid out.</summary>
    public const int SettleFrames = 100;

    /// <summary>The frames the player stands still for before the last count: long enough for a toast or a sound to end.</summary>
    public const int RestFrames = 750;

    /// <summary>The clock is refilled when less than this is left, in seconds.</summary>
    public const float RefillBelow = 60f;

    private readonly SoakLog log = new();
    private readonly RandomPlayer player;
    private int thrown;

    public LevelSoak(int seed)
    {
        Seed = seed;
        Sim = SoakSimulation.Create(seed, log);
        Sim.Load(LevelScene.Name);
        player = new RandomPlayer(Sim, seed, HouseTour());
        for (int i = 0; i < SettleFrames; i++) Step();
    }

    public int Seed { get; }
    public Simulation Sim { get; }

    /// <summary>How many times the player has set about each errand so far.</summary>
    public IReadOnlyDictionary<string, int> Done => player.Done;

    /// <summary>Plays <paramref name="frames"/> frames.</summary>
    public SoakResult Run(long frames, Action<long, Census>? sample = null, long sampleEvery = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return Run(done => done < frames, sample, sampleEvery);
    }

    /// <summary>Plays for <paramref name="duration"/> of wall-clock time.</summary>
    public SoakResult RunFor(TimeSpan duration, Action<long, Census>? sample = null, long sampleEvery = 0)
    {
        var clock = Stopwatch.StartNew();
        // The clock is read once a hundred frames, which is often enough and costs nothing.
        return Run(done => done % 100 != 0 || clock.Elapsed < duration, sample, sampleEvery);
    }

    /// <summary>
    /// Plays while <paramref name="more"/> says so, then lets the player stand still for <see cref="RestFrames"/>, so
    /// that the toasts, sounds and panels under way at the end have gone when the last count is taken.
    /// </summary>
    private SoakResult Run(Func<long, bool> more, Action<long, Census>? sample, long sampleEvery)
    {
        // The roll is made first, so that every count, the first among them, holds its few bytes alike.
        var roll = ObjectRoll.Of(Sim.Scene);
        var start = Census.Take(Sim.Runtime);
        var clock = Stopwatch.StartNew();
        player.Play();
        long frames = 0;
        while (more(frames))
        {
            Step();
            frames++;
            if (sample is not null && sampleEvery > 0 && frames % sampleEvery == 0) sample(frames, Census.Take(Sim.Runtime));
        }
        player.Rest();
        for (int i = 0; i < RestFrames; i++) Step();
        var elapsed = clock.Elapsed;
        var end = Census.Take(Sim.Runtime);
        return new SoakResult(frames, Sim.Runtime.ErrorCount + thrown, log.Errors, log.FirstErrors, start, end, elapsed)
        {
            NewObjects = roll.CountNew(Sim.Scene),
        };
    }

    private void Step()
    {
        player.Act();
        Refill();
        try
        {
            Sim.Frame();
        }
        catch (Exception e)
        {
            thrown++;
            log.Keep($"thrown out of a frame: {e}");
        }
    }

    private static void Refill()
    {
        var manager = GameManager.Instance;
        if (manager is not null && manager.IsAlive && manager.SetFirstTime < RefillBelow) manager.SetFirstTime = GameManagerContent.TimeLimit;
    }

    /// <summary>The walk through every room and over every flight, which the house is built with the same every time.</summary>
    private static IReadOnlyList<System.Numerics.Vector3> HouseTour()
    {
        HouseLayout layout = null!;
        new Simulation().Build(scene => layout = HouseBuilder.Build(scene));
        return layout.Tour;
    }
}
