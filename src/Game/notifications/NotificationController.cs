using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Notifications;

/// <summary>
/// Shows short messages as toasts over the game, each for about four seconds. There is no queue and no limit;
/// the newest toast stands first among its object's children, and the container's layout places them by that order.
/// When the player asked for texts to wait, a toast instead stays, saying how to close it, until
/// <see cref="CloseKey"/> or the gamepad's <see cref="ClosePad"/> closes it or the next message takes its place.
/// </summary>
public sealed class NotificationController : Behaviour
{
    /// <summary>A key that no control of the game uses, so closing a toast never does anything else.</summary>
    public const Key CloseKey = Key.N;

    public const PadButton ClosePad = PadButton.RightStick;

    internal Prefab<NotificationSlotView> _notificationSlotView = null!;

    /// <summary>Whether toasts wait to be closed; the options' store answers, read as each toast comes.</summary>
    internal Func<bool> waitsForPress = () => false;

    private readonly List<NotificationSlotView> waiting = new();

    /// <summary>The notifications of the loaded level; the last one created wins.</summary>
    public static NotificationController Instance { get; private set; } = null!;

    /// <summary>The toasts that wait to be closed, newest last.</summary>
    public IReadOnlyList<NotificationSlotView> Waiting => waiting;

    protected override void Awake() => Instance = this;

    /// <summary>Shows <paramref name="message"/> exactly as it comes; a toast without text runs the same course.</summary>
    public void CreateNotification(string? message)
    {
        bool waits = waitsForPress();
        if (waits) CloseWaiting();
        var toast = Scene.Instantiate(_notificationSlotView, Transform);
        toast.SetText = message;
        toast.Transform.SetAsFirstSibling();
        toast.GetComponent<CanvasGroup>()!.DOFade(1f, NotificationSlotView.FadeSeconds);
        if (!waits) return;
        toast.WaitForClose();
        waiting.Add(toast);
    }

    protected override void Update()
    {
        waiting.RemoveAll(t => !t.IsAlive);
        if (waiting.Count == 0) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(CloseKey) || input.GetPadButtonDown(ClosePad)) CloseWaiting();
    }

    private void CloseWaiting()
    {
        foreach (var toast in waiting)
            if (toast.IsAlive) toast.Close();
        waiting.Clear();
    }
}
