using System.Diagnostics;
using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Bench.Frame;

/// <summary>
/// The navigation mesh of the house: how long its bake takes, in the level's first frame and again once the code is
/// compiled, and what one path query across the house costs and allocates, from the cellar up both flights to the far
/// room upstairs. The goal for the query is under 0.5 ms and no bytes.
/// </summary>
internal static class PathQuery
{
    private const int Warmup = 2000;
    private const int Queries = 5000;
    private const int Bakes = 10;

    public static void Report()
    {
        var sim = new Simulation(new RuntimeOptions { Seed = 1, ThrowOnError = true, Log = new MemoryLog() });
        HouseLayout layout = null!;
        sim.Build(scene => layout = HouseBuilder.Build(scene));
        long start = Stopwatch.GetTimestamp();
        sim.Frame();
        double firstFrame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var mesh = sim.Scene.Navigation;

        var bakes = new double[Bakes];
        for (int i = 0; i < Bakes; i++)
        {
            start = Stopwatch.GetTimestamp();
            mesh.Bake();
            bakes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(bakes);
        Console.WriteLine($"  the house's navigation mesh: {mesh.RegionCount} regions, its first frame with the bake {firstFrame:0.0} ms, a bake {bakes[Bakes / 2]:0.0} ms once compiled");

        var from = layout.Rooms["Cellar"];
        var to = layout.Rooms["Study"];
        var path = new NavMeshPath();
        for (int i = 0; i < Warmup; i++) mesh.CalculatePath(from, to, path);
        long before = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Queries; i++) mesh.CalculatePath(from, to, path);
        double each = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Queries;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  a path from the cellar to the study ({path.Length:0.0} m, {path.CornerCount} corners, {path.Status}): {each * 1000.0:0.0} us a query, {each / 0.5:0.00} x the goal of 0.5 ms, {(double)bytes / Queries:0.0} bytes a query");
        Console.WriteLine($"  straight from the cellar to the study: {Vector3.Distance(from, to):0.0} m");
    }
}
