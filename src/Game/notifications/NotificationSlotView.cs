using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Notifications;

/// <summary>
/// One toast. From its first frame it waits three seconds, fades out over one and removes its own object;
/// nothing else ever holds it.
/// </summary>
public sealed class NotificationSlotView : Behaviour
{
    public const float ShowSeconds = 3f;
    public const float FadeSeconds = 1f;

    internal Text notifText = null!;

    // Only the tween's clock matters; the number it counts is never shown.
    private int timer;

    public string? SetText
    {
        set => notifText.Value = value ?? "";
    }

    // The wait is a tween rather than a scheduled call so that it keeps the same clock as the fades.
    protected override void Start() =>
        Scene.Tweens.To(() => timer, v => timer = v, 2, ShowSeconds, this).OnComplete(FadeOut);

    private void FadeOut() =>
        GetComponent<CanvasGroup>()!.DOFade(0f, FadeSeconds).OnComplete(() => Destroy(GameObject));
}
