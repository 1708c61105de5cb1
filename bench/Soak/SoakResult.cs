namespace Gloomhouse.Bench.Soak;

/// <summary>
/// What a soak found: how many steps it ran (frames, or loads of the level), the faults it met, and the scene and
/// heap as they were at its start and at its end.
/// </summary>
public sealed record SoakResult(
    long Steps,
    int Exceptions,
    int ErrorLines,
    IReadOnlyList<string> FirstErrors,
    Census Start,
    Census End,
    TimeSpan Elapsed)
{
    /// <summary>The objects made after the first count and alive at the last, where it was kept track of.</summary>
    public int? NewObjects { get; init; }

    /// <summary>How much the heap grew for every <paramref name="steps"/> steps run between the two counts.</summary>
    public double HeapGrowthPer(long steps) => Steps <= 0 ? 0 : (double)(End.HeapBytes - Start.HeapBytes) * steps / Steps;
}
