using System.Globalization;

namespace Gloomhouse.Bench.Frame;

/// <summary>
/// The headless cost of one frame of the level, logic and physics through the real frame loop, against the house
/// alone and an empty scene timed in the same run, and the level without its creature against the creature chasing
/// through open doors; then the bytes each allocates per frame once settled, where the goal is none. The settling
/// frames also let the runtime finish compiling the hot code for good, whose first versions allocate what the final
/// ones do not.
/// </summary>
public static class Program
{
    private const int SettleFrames = 4000;
    private const int Rounds = 20;
    private const int FramesPerRound = 100;
    private const int AllocationFrames = 3000;
    private const double FrameBudget = 1000.0 / 60.0;

    public static int Main()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var stages = new[] { Stage.HouseAlone(), Stage.Level(), Stage.LevelWithoutCreature(), Stage.CreatureChasing(), Stage.Empty() };
        Console.WriteLine($"Frame benchmark: fixed frames of 0.02 s (one physics step each), {SettleFrames} frames to settle, medians over {Rounds} alternating rounds of {FramesPerRound}.");
        Console.WriteLine();
        foreach (var stage in stages)
        {
            stage.Frames(SettleFrames);
            Console.WriteLine($"  {stage.Title,-16} built in {stage.BuildMilliseconds,7:0.0} ms, {stage.Objects,5} objects, {stage.Colliders,4} colliders");
        }

        var medians = FrameClock.Medians(stages, Rounds, FramesPerRound);
        Console.WriteLine();
        for (int i = 0; i < stages.Length; i++)
        {
            // An empty scene now does almost nothing, so a ratio to it is shown only while it takes measurable time.
            string ratio = medians[^1] > 0.00005 ? $"{medians[i] / medians[^1],6:0.0} x the empty scene" : "";
            Console.WriteLine($"  {stages[i].Title,-16} {medians[i] * 1000.0,9:0.0} us a frame   {ratio}");
        }
        Console.WriteLine($"  the level costs {medians[1] / medians[0]:0.00} x the house alone, {medians[1] / FrameBudget:0.0%} of a frame at 60 fps.");
        Console.WriteLine($"  the creature chasing costs {medians[3] / medians[2]:0.00} x the level without it (goal: under 1.2).");

        Console.WriteLine();
        foreach (var stage in stages)
        {
            var (perFrame, bytes, collections) = AllocationMeter.Measure(stage, AllocationFrames);
            Console.WriteLine($"  {stage.Title,-16} {perFrame,9:0.0} bytes a frame ({bytes} bytes over {AllocationFrames} frames, {collections} collections)");
        }

        Console.WriteLine();
        PathQuery.Report();
        return 0;
    }
}
