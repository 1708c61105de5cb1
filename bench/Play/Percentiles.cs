/*
 * Sorts a copy of the frame times, so the caller's list keeps its order, and interpolates three
 * percentiles from it.
 */
namespace Gloomhouse.Bench.Play;

/// <summary>The median and the upper percentiles of a run of frame times.</summary>
internal readonly record struct Percentiles(double Median, double P95, double P99)
{
    public static Percentiles Of(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return new Percentiles(At(sorted, 0.5), At(sorted, 0.95), At(sorted, 0.99));
    }

    private static double At(double[] sorted, double share)
    {
        if (sorted.Length == 0) return double.NaN;
        double position = share * (sorted.Length - 1);
        // Four values at share 0.95 give position 2.85, so 15% of sorted[2] plus 85% of sorted[3].
        int low = (int)Math.Floor(position);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (position - low);
    }
}
