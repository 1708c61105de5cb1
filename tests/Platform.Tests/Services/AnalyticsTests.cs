/*
 * Checks what the analytics service hands to its sink, using an in-memory sink and a clock the
 * tests can set. Progression works without a prior Initialize, which is why those tests expect no
 * initialization event among the results.
 */
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class AnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);

    private readonly MemoryAnalyticsSink sink = new();
    private readonly FixedClock clock = new(Noon);

    [Fact]
    public void Initialization_is_recorded_once()
    {
        var analytics = new Analytics(sink, clock);

        analytics.Initialize();
        analytics.Initialize();

        var recorded = Assert.Single(sink.Events);
        Assert.Equal(
            new AnalyticsEvent(AnalyticsEventKind.Initialization, null, null, null, null, 0, Noon.UtcDateTime),
            recorded);
    }

    [Fact]
    public void A_progression_is_recorded_complete_with_its_names_score_and_utc_time()
    {
        var analytics = new Analytics(sink, clock);

        analytics.Progression("Battery Added", score: 312);
        // The same instant is written as 15:00:05 at +03:00, so the event must be converted to
        // 12:00:05 UTC and not just stripped of its offset.
        clock.Now = Noon.AddSeconds(5).ToOffset(TimeSpan.FromHours(3));
        analytics.Progression("Door Opened ID", "307", score: 2);
        analytics.Progression("5", "Anahtar", "0", 290);

        Assert.Equal(
        [
            new(AnalyticsEventKind.Progression, ProgressionStatus.Complete, "Battery Added", null, null, 312, Noon.UtcDateTime),
            new(AnalyticsEventKind.Progression, ProgressionStatus.Complete, "Door Opened ID", "307", null, 2, Noon.AddSeconds(5).UtcDateTime),
            new(AnalyticsEventKind.Progression, ProgressionStatus.Complete, "5", "Anahtar", "0", 290, Noon.AddSeconds(5).UtcDateTime),
        ], sink.Events);
        // DateTime equality ignores Kind, so the comparison above would pass with a local or
        // unspecified time.
        Assert.All(sink.Events, e => Assert.Equal(DateTimeKind.Utc, e.TimestampUtc.Kind));
    }

    /// <summary>
    /// A later name may be null but not empty, and a third name needs a second.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", null, null)]
    [InlineData("Door Opened ID", "", null)]
    [InlineData("Door Opened ID", null, "3")]
    public void Names_must_fill_from_the_first(string? name1, string? name2, string? name3)
    {
        var analytics = new Analytics(sink, clock);

        // ThrowsAny also accepts derived types such as ArgumentNullException. The empty sink shows
        // that names are checked before anything is recorded.
        Assert.ThrowsAny<ArgumentException>(() => analytics.Progression(name1!, name2, name3));
        Assert.Empty(sink.Events);
    }
}
