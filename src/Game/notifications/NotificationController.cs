using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Notifications;

/// <summary>
/// Shows short messages as toasts over the game, each for about four seconds. There is no queue and no limit;
/// the newest toast stands first among its object's children, and the container's layout places them by that order.
/// </summary>
public sealed class NotificationController : Behaviour
{
    internal Prefab<NotificationSlotView> _notificationSlotView = null!;

    /// <summary>The notifications of the loaded level; the last one created wins.</summary>
    public static NotificationController Instance { get; private set; } = null!;

    protected override void Awake() => Instance = this;

    /// <summary>Shows <paramref name="message"/> exactly as it comes; a toast without text runs the same course.</summary>
    public void CreateNotification(string? message)
    {
        var toast = Scene.Instantiate(_notificationSlotView, Transform);
        toast.SetText = message;
        toast.Transform.SetAsFirstSibling();
        toast.GetComponent<CanvasGroup>()!.DOFade(1f, NotificationSlotView.FadeSeconds);
    }
}
