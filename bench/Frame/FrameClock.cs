using System.Diagnostics;

namespace Gloomhouse.Bench.Frame;

/// <summary>
/// Times frames of several stages in alternating rounds, so that each sees the same machine at the same moments,
/// and gives each its median frame time in milliseconds.
/// </summary>
internal static class FrameClock
{
    public static double[] Medians(IReadOnlyList<Stage> stages, int rounds, int framesPerRound)
    {
        var times = stages.Select(_ => new List<double>()).ToArray();
        for (int round = 0; round < rounds; round++)
            for (int s = 0; s < stages.Count; s++)
                for (int i = 0; i < framesPerRound; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    stages[s].Frames(1);
                    times[s].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
        return times.Select(Median).ToArray();
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
