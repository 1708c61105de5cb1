namespace Gloomhouse.Platform.Services;

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent analyticsEvent);
}
