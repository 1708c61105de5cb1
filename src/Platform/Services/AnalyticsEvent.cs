namespace Gloomhouse.Platform.Services;

/// <summary>
/// One recorded event. A progression has one to three names, filled from the first, and a
/// status; an initialization has neither.
/// </summary>
public sealed record AnalyticsEvent(
    AnalyticsEventKind Kind,
    ProgressionStatus? Status,
    string? Name1,
    string? Name2,
    string? Name3,
    int Score,
    DateTime TimestampUtc);
