namespace Gloomhouse.Platform.Services;

/// <summary>The game's analytics: an initialization and progression events, handed to a local sink.</summary>
public sealed class Analytics
{
    private readonly IAnalyticsSink sink;
    private readonly TimeProvider clock;

    public Analytics(IAnalyticsSink sink, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(sink);
        this.sink = sink;
        this.clock = clock ?? TimeProvider.System;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Records the initialization event; the menu calls this each time it opens, so later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        sink.Write(new AnalyticsEvent(AnalyticsEventKind.Initialization, null, null, null, null, 0, Now()));
    }

    /// <summary>Records a completed step of progression, named by one to three names.</summary>
    public void Progression(string name1, string? name2 = null, string? name3 = null, int score = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name1);
        if (name2 is not null && name2.Length == 0)
            throw new ArgumentException("A second name, when given, must not be empty.", nameof(name2));
        if (name3 is not null && name3.Length == 0)
            throw new ArgumentException("A third name, when given, must not be empty.", nameof(name3));
        if (name3 is not null && name2 is null)
            throw new ArgumentException("A third name needs a second one.", nameof(name3));
        sink.Write(new AnalyticsEvent(
            AnalyticsEventKind.Progression, ProgressionStatus.Complete, name1, name2, name3, score, Now()));
    }

    private DateTime Now() => clock.GetUtcNow().UtcDateTime;
}
