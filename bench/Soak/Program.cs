using System.Globalization;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// Plays the real level headless with a seeded random player for a number of frames or minutes, then loads it
/// again and again, and prints what was left over: exceptions, live objects and voices, and the managed heap after
/// a full collection, with its growth. Nothing in a long session should grow.
/// </summary>
public static class Program
{
    /// <summary>A count is printed this often while the level plays, so a slow growth shows as it happens.</summary>
    private const long SampleEvery = 250_000;

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        SoakOptions options;
        try
        {
            options = SoakOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(SoakOptions.Usage);
            return 0;
        }

        var play = Play(options);
        int exceptions = play.Exceptions;
        if (options.Loads > 0)
        {
            var loads = LoadSoak.Run(options.Loads, options.Seed);
            SoakReport.Write(Console.Out, $"{options.Loads:N0} loads of the level in a row ({loads.Steps:N0} between the counts) in {loads.Elapsed.TotalMinutes:0.0} minutes, {loads.Elapsed.TotalMilliseconds / Math.Max(1, loads.Steps):0} ms a load", loads, 100, "loads");
            exceptions += loads.Exceptions;
        }
        return exceptions == 0 ? 0 : 1;
    }

    private static SoakResult Play(SoakOptions options)
    {
        Console.WriteLine($"Soak of the level, seed {options.Seed}: building the level...");
        var soak = new LevelSoak(options.Seed);
        (long Frames, long HeapBytes)? first = null;
        void Sample(long frames, Census c)
        {
            first ??= (frames, c.HeapBytes);
            Console.WriteLine($"  after {frames,12:N0} frames: {c.Objects:N0} objects ({c.Collectables:N0} of collectables), {c.Voices:N0} voices, {c.Tweens:N0} tweens, {c.Pending:N0} pending, heap {c.HeapBytes / 1024.0:N1} KB");
        }
        var result = options.Minutes is { } minutes
            ? soak.RunFor(TimeSpan.FromMinutes(minutes), Sample, SampleEvery)
            : soak.Run(options.Frames ?? SoakOptions.DefaultFrames, Sample, SampleEvery);
        double played = result.Steps * (double)soak.Sim.Delta;
        Console.WriteLine();
        SoakReport.Write(Console.Out, $"Played {result.Steps:N0} frames ({played / 3600.0:0.0} hours of play) in {result.Elapsed.TotalMinutes:0.0} minutes, {result.Elapsed.TotalMilliseconds * 1000.0 / Math.Max(1, result.Steps):0} us a frame", result, 100_000, "frames");
        // The first minutes fill caches once (the first toast, the first lift, the first of each sound), so the
        // growth after the first count is the one that says whether anything keeps growing.
        if (first is { } settled && result.Steps > settled.Frames)
        {
            double after = (double)(result.End.HeapBytes - settled.HeapBytes) * 100_000 / (result.Steps - settled.Frames);
            Console.WriteLine($"  heap growth per 100,000 frames after the first {settled.Frames:N0}: {after / 1024.0:+0.0;-0.0;0.0} KB");
        }
        Console.WriteLine("  what the player set about: " + string.Join(", ", soak.Done.Select(d => $"{d.Key} {d.Value:N0}")));
        Console.WriteLine();
        return result;
    }
}
