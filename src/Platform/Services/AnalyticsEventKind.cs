namespace Gloomhouse.Platform.Services;

/// <summary>What an analytics event records.</summary>
public enum AnalyticsEventKind
{
    Initialization,
    Progression,
}
