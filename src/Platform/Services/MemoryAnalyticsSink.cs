namespace Gloomhouse.Platform.Services;

/// <summary>Keeps events in memory so tests can read what was reported.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Write(AnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        events.Add(analyticsEvent);
    }
}
