using System.Globalization;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Ads;

/// <summary>
/// Shows the local advertising service's videos: a full-screen card with the game's own clip, the seconds left until
/// the reward, and a close button that gives the reward up. The game stands still behind the card.
/// </summary>
public sealed class RewardedVideoCard : Behaviour
{
    internal GameObject card = null!;
    internal VideoPlayer video = null!;
    internal Text countdown = null!;
    internal Button closeButton = null!;
    private LocalAdProvider? provider;
    private AdPlayback? shown;
    private float timeScaleBehind = 1f;
    private int shownSeconds = -1;

    /// <summary>The video on the card, or null while the card is down.</summary>
    public AdPlayback? Shown => shown;

    protected override void Awake()
    {
        closeButton.OnClick.AddListener(Close);
        provider = Runtime.Adverts as LocalAdProvider;
        if (provider is null) return;
        provider.PlaybackStarted += Begin;
        provider.PlaybackEnded += End;
    }

    protected override void OnDestroy()
    {
        if (provider is null) return;
        provider.PlaybackStarted -= Begin;
        provider.PlaybackEnded -= End;
    }

    /// <summary>Closes the card's video, before its end forfeiting the reward.</summary>
    public void Close() => shown?.Close();

    // The pad's B goes back everywhere, so it closes the card as the close button's own keys do.
    protected override void Update()
    {
        if (shown is not null && card.ActiveInHierarchy && Runtime.Input.GetPadButtonDown(PadButton.East)) Close();
    }

    protected override void LateUpdate()
    {
        if (shown is null) return;
        int seconds = (int)Math.Ceiling(shown.Remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Value = string.Format(CultureInfo.InvariantCulture, Runtime.Localization.Translate("AdCountdown"), seconds);
    }

    private void Begin(AdPlayback playback)
    {
        shown = playback;
        shownSeconds = -1;
        timeScaleBehind = Time.TimeScale;
        Time.TimeScale = 0f;
        card.SetActive(true);
        video.Play();
    }

    private void End(AdPlayback playback)
    {
        if (playback != shown) return;
        shown = null;
        card.SetActive(false);
        Time.TimeScale = timeScaleBehind;
    }
}
