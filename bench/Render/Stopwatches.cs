using System.Diagnostics;

namespace Gloomhouse.Bench.Render;

/// <summary>
/// Times frames of two ways of drawing in alternating rounds, so both see the same machine, and gives each its
/// median frame time.
/// </summary>
internal static class Stopwatches
{
    public static (double Ours, double Bare) Compare(Action oursFrame, Action bareFrame, int rounds = 12, int framesPerRound = 40)
    {
        var medians = Medians([oursFrame, bareFrame], rounds, framesPerRound);
        return (medians[0], medians[1]);
    }

    /// <summary>The median frame time of each way of drawing, timed in turn round after round.</summary>
    public static double[] Medians(Action[] frames, int rounds, int framesPerRound)
    {
        var times = frames.Select(_ => new List<double>()).ToArray();
        for (int round = 0; round < rounds; round++)
            for (int i = 0; i < frames.Length; i++) Time(frames[i], framesPerRound, times[i]);
        return times.Select(Median).ToArray();
    }

    private static void Time(Action frame, int count, List<double> into)
    {
        // The first frames of a round settle the switch from the other drawing.
        for (int i = 0; i < 3; i++) frame();
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
