/*
 * Lays out one soak's result as fixed-width text on a writer the caller supplies: fault counts and
 * first errors come first, then the start and end censuses row by row through a shared row helper,
 * and last the heap growth scaled to a common number of steps and judged against a fixed
 * allowance.
 */
using System.Globalization;

namespace Gloomhouse.Bench.Soak;

/// <summary>Writes a soak's findings as a small table: the faults, then each count at the start and the end.</summary>
public static class SoakReport
{
    /// <summary>The heap may grow this much for every 100,000 frames, or every 100 loads, and still count as flat.</summary>
    public const long FlatBytes = 64 * 1024;

    public static void Write(TextWriter output, string title, SoakResult result, long per, string perName)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(result);
        output.WriteLine(title);
        output.WriteLine($"  exceptions         {result.Exceptions,12:N0}   (goal 0)");
        output.WriteLine($"  error log lines    {result.ErrorLines,12:N0}");
        foreach (var error in result.FirstErrors) output.WriteLine($"    {error}");
        output.WriteLine($"  {"",-17}  {"start",12} {"end",12} {"change",12}");
        Row(output, "live objects", result.Start.Objects, result.End.Objects);
        Row(output, "  of collectables", result.Start.Collectables, result.End.Collectables);
        Row(output, "  of all else", result.Start.OtherObjects, result.End.OtherObjects);
        // Null means new objects were not tracked, so the row is left out rather than shown as 0;
        // the blank column puts the number under "end".
        if (result.NewObjects is { } made) output.WriteLine($"  {"    made meanwhile",-17}  {"",12} {made,12:N0}");
        Row(output, "live voices", result.Start.Voices, result.End.Voices);
        Row(output, "tweens", result.Start.Tweens, result.End.Tweens);
        Row(output, "pending calls", result.Start.Pending, result.End.Pending);
        Row(output, "heap after full GC", result.Start.HeapBytes, result.End.HeapBytes);
        // Scaling lets runs of different lengths share one limit: 96 KB over 300,000 frames is 32
        // KB per 100,000, hence flat. A run of no steps yields 0.
        double growth = result.HeapGrowthPer(per);
        string verdict = Math.Abs(growth) <= FlatBytes ? "flat" : "GROWS";
        output.WriteLine($"  heap growth per {per:N0} {perName}: {growth / 1024.0:+0.0;-0.0;0.0} KB ({verdict}; goal: within {FlatBytes / 1024} KB)");
        output.WriteLine();
    }

    /// <summary>
    /// The three-part format signs the change: 1500 prints as +1,500, and 0 bare.
    /// </summary>
    private static void Row(TextWriter output, string name, long start, long end) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-17}  {start,12:N0} {end,12:N0} {end - start,12:+#,0;-#,0;0}"));
}
