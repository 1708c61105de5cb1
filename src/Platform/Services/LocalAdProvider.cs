namespace Gloomhouse.Platform.Services;

/// <summary>
/// The advertising service of the game itself: it needs no network and sends nothing anywhere. Its "videos" are the
/// game's own, shown by whoever watches <see cref="PlaybackStarted"/>; it keeps the time of each, ends it when it
/// has played or when the viewer closes it, and tells the listeners, one frame later as a real service would. How
/// it behaves (ready at once, slow to load, failing, or empty) is its <see cref="Settings"/>.
/// </summary>
public sealed class LocalAdProvider : IAdvertisingService
{
    public const string NotReadyMessage = "No video is ready for this placement.";
    public const string FailedMessage = "The video could not be played.";

    // A frame's time summed up falls a hair short of round numbers; a video that is due to end has ended.
    private const double ClockTolerance = 1e-5;

    private readonly List<IAdvertisingListener> listeners = [];
    private readonly Dictionary<string, double> readyAt = new(StringComparer.Ordinal);
    private readonly HashSet<string> announced = new(StringComparer.Ordinal);
    private readonly List<Action<IAdvertisingListener>> due = [];
    private double now;

    public LocalAdProvider(LocalAdSettings? settings = null) => Settings = settings ?? new LocalAdSettings();

    public LocalAdSettings Settings { get; }
    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>The video on show, or null.</summary>
    public AdPlayback? Current { get; private set; }

    /// <summary>A video has begun: the one who shows it puts it on the screen.</summary>
    public event Action<AdPlayback>? PlaybackStarted;

    /// <summary>A video has ended, before the listeners hear how.</summary>
    public event Action<AdPlayback>? PlaybackEnded;

    public void AddListener(IAdvertisingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(IAdvertisingListener listener) => listeners.Remove(listener);

    public void Initialize(string gameId, bool testMode)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameId);
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    /// <summary>Starts loading a video for the placement, unless one is loading or ready already.</summary>
    public void Load(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsInitialized || Settings.Availability == AdAvailability.None || readyAt.ContainsKey(placementId)) return;
        readyAt[placementId] = now + Settings.LoadSeconds;
    }

    public bool IsReady(string placementId) =>
        IsInitialized && Current is null && Settings.Availability != AdAvailability.None
        && readyAt.TryGetValue(placementId, out double at) && now + ClockTolerance >= at;

    public void Show(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsReady(placementId))
        {
            Fail(placementId, NotReadyMessage);
            return;
        }
        Reload(placementId);
        if (Settings.Availability == AdAvailability.Fail)
        {
            Fail(placementId, FailedMessage);
            return;
        }
        var playback = new AdPlayback(placementId, Settings.VideoSeconds, now);
        Current = playback;
        due.Add(l => l.OnAdsStarted(placementId));
        PlaybackStarted?.Invoke(playback);
    }

    /// <summary>Moves the service's clock to <paramref name="seconds"/> of real time and says what has happened since.</summary>
    public void Advance(double seconds)
    {
        if (!double.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The clock reads a number.");
        now = Math.Max(now, seconds);
        if (Current is { } playback)
        {
            playback.Elapsed = Math.Min(playback.Length, now - playback.StartedAt);
            bool played = playback.Elapsed + ClockTolerance >= playback.Length;
            if (played || playback.Closed) End(playback, played ? ShowResult.Finished : ShowResult.Skipped);
        }
        foreach (var (placement, at) in readyAt)
            if (now + ClockTolerance >= at && announced.Add(placement)) AnnounceReady(placement);
        Send();
    }

    // The message captures its placement in a method of its own, so that the loop over the placements, which runs
    // every frame, allocates nothing until a video becomes ready.
    private void AnnounceReady(string placement) => due.Add(l => l.OnAdsReady(placement));

    private void End(AdPlayback playback, ShowResult result)
    {
        Current = null;
        PlaybackEnded?.Invoke(playback);
        due.Add(l => l.OnAdsFinished(playback.PlacementId, result));
    }

    private void Fail(string placementId, string message)
    {
        due.Add(l => l.OnAdsError(message));
        due.Add(l => l.OnAdsFinished(placementId, ShowResult.Failed));
    }

    /// <summary>A shown video is used up; the next one for the placement loads at once.</summary>
    private void Reload(string placementId)
    {
        readyAt[placementId] = now + Settings.LoadSeconds;
        announced.Remove(placementId);
    }

    private void Send()
    {
        if (due.Count == 0) return;
        var calls = due.ToArray();
        due.Clear();
        var hearing = listeners.ToArray();
        foreach (var call in calls)
            foreach (var listener in hearing)
                if (listeners.Contains(listener)) call(listener);
    }
}
