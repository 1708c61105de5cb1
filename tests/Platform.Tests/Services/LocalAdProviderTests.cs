/*
 * Drives the local ad provider through loading, showing, closing and failing without real waiting:
 * time moves only when a test calls Advance. Started builds an initialized provider with an Ears
 * listener attached, and the tests compare what the listener heard with IsReady, Current and the
 * PlaybackEnded event. The order of calls matters: Initialize, Load, Show, then Advance to let
 * loads and videos run their course.
 */
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class LocalAdProviderTests
{
    /// <summary>
    /// Turns callbacks into short strings, so that one list shows both their content and their
    /// order. The error message is dropped, which leaves its wording free to change.
    /// </summary>
    private sealed class Ears : IAdvertisingListener
    {
        public List<string> Heard { get; } = [];
        public void OnAdsReady(string placementId) => Heard.Add($"ready {placementId}");
        public void OnAdsError(string message) => Heard.Add("error");
        public void OnAdsStarted(string placementId) => Heard.Add($"started {placementId}");
        public void OnAdsFinished(string placementId, ShowResult result) => Heard.Add($"{result} {placementId}");
    }

    private static (LocalAdProvider Ads, Ears Ears) Started(AdAvailability availability, float loadSeconds = 0f, float videoSeconds = 5f)
    {
        var ads = new LocalAdProvider(new LocalAdSettings { Availability = availability, LoadSeconds = loadSeconds, VideoSeconds = videoSeconds });
        var ears = new Ears();
        // The listener is added before Initialize, so it is in place for anything reported from
        // then on.
        ads.AddListener(ears);
        ads.Initialize("game", testMode: true);
        return (ads, ears);
    }

    [Fact]
    public void NothingIsReadyBeforeTheServiceStartsOrBeforeThePlacementIsAskedFor()
    {
        var ads = new LocalAdProvider();
        // A load asked for before Initialize is not kept for later: the placement is still not
        // ready after Initialize and has to be loaded again.
        ads.Load("a");
        Assert.False(ads.IsReady("a"));
        ads.Initialize("game", testMode: false);
        Assert.False(ads.IsReady("a"));
        ads.Load("a");
        Assert.True(ads.IsReady("a"));
        Assert.False(ads.IsReady("b"));
    }

    [Fact]
    public void ASlowServiceIsReadyOnlyAfterItsLoadAndLoadsAgainAfterEachShow()
    {
        var (ads, ears) = Started(AdAvailability.Slow, loadSeconds: 10f, videoSeconds: 2f);
        ads.Load("a");
        // The arguments climb as readings of one clock (9.9, 10, 12, 20), not as steps. Read so,
        // the 2 second video shown at 10 ends at 12, and the next 10 second load counts from the
        // show: it is done at 20, where counting from the end would give 22.
        ads.Advance(9.9);
        Assert.False(ads.IsReady("a"));
        ads.Advance(10);
        Assert.True(ads.IsReady("a"));
        Assert.Equal(["ready a"], ears.Heard);

        ads.Show("a");
        Assert.False(ads.IsReady("a"));
        ads.Advance(12);
        Assert.Equal(["ready a", "started a", "Finished a"], ears.Heard);
        Assert.False(ads.IsReady("a"));
        ads.Advance(20);
        Assert.True(ads.IsReady("a"));
    }

    [Theory]
    [InlineData(AdAvailability.Fail)]
    [InlineData(AdAvailability.None)]
    public void AVideoThatCannotBeShownReportsAnErrorAndAFailureAtTheNextAdvance(AdAvailability availability)
    {
        var (ads, ears) = Started(availability);
        ads.Load("a");
        // Fail offers a video and then cannot play it, while None never has one; both must end in
        // the same reports.
        Assert.Equal(availability == AdAvailability.Fail, ads.IsReady("a"));

        ads.Show("a");
        Assert.Null(ads.Current);
        // Show itself must not report the failure; it comes from the next Advance, so a caller is
        // not called back with the result while still inside Show.
        Assert.DoesNotContain("Failed a", ears.Heard);
        ads.Advance(0.1);
        Assert.Equal(["error", "Failed a"], ears.Heard.Where(h => !h.StartsWith("ready", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(4.9, ShowResult.Skipped)]
    [InlineData(5.0, ShowResult.Finished)]
    public void ClosingBeforeTheEndSkipsAndTheEndFinishes(double closedAt, ShowResult result)
    {
        var (ads, ears) = Started(AdAvailability.Ready);
        ads.Load("a");
        ads.Show("a");
        AdPlayback? ended = null;
        ads.PlaybackEnded += p => ended = p;
        var playback = ads.Current!;

        ads.Advance(closedAt);
        // At 5.0 the video has already ended inside Advance, so only the 4.9 case closes it by
        // hand.
        if (ended is null) playback.Close();
        ads.Advance(closedAt + 0.02);

        Assert.Same(playback, ended);
        Assert.Contains($"{result} a", ears.Heard);
        // Advancing a little past the end must not report the result a second time.
        Assert.Single(ears.Heard, h => h.EndsWith(" a", StringComparison.Ordinal) && h.StartsWith(result.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void ARemovedListenerHearsNothingAndBadSettingsAreRefused()
    {
        var (ads, ears) = Started(AdAvailability.Ready);
        ads.RemoveListener(ears);
        ads.Load("a");
        ads.Show("a");
        ads.Advance(10);
        Assert.Empty(ears.Heard);
        // The settings check their values as they are set, so the exception comes from the
        // initializer, before any provider exists.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LocalAdSettings { LoadSeconds = -1f });
        Assert.Throws<ArgumentOutOfRangeException>(() => new LocalAdSettings { VideoSeconds = float.NaN });
        Assert.Throws<ArgumentOutOfRangeException>(() => ads.Advance(double.PositiveInfinity));
    }
}
