using Gloomhouse.Platform.Services;

namespace Gloomhouse.Bench.Soak;

/// <summary>Counts the progression events and keeps none, as the game's capped file does not grow the heap.</summary>
public sealed class SilentAnalytics : IAnalyticsSink
{
    public int Events { get; private set; }

    public void Write(AnalyticsEvent analyticsEvent) => Events++;
}
