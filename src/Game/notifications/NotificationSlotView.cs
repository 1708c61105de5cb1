using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Notifications;

/// <summary>
/// One toast. From its first frame it waits three seconds, fades out over one and removes its own object;
/// nothing else ever holds it. A toast told to wait for its close shows how to close it and stays until closed.
/// </summary>
public sealed class NotificationSlotView : Behaviour
{
    public const float ShowSeconds = 3f;
    public const float FadeSeconds = 1f;

    internal Text notifText = null!;

    /// <summary>The line that says how to close a waiting toast, hidden on the others.</summary>
    internal GameObject? closeLine;

    /// <summary>How much taller a waiting toast stands, to hold that line.</summary>
    internal float closeLineHeight;

    // Only the tween's clock matters; the number it counts is never shown.
    private int timer;
    private bool waits;
    private bool closing;

    public string? SetText
    {
        set => notifText.Value = value ?? "";
    }

    public string Text => notifText.Value;

    /// <summary>Whether the toast stays until it is closed.</summary>
    public bool WaitsForClose => waits;

    /// <summary>Keeps the toast until <see cref="Close"/>, with the line that says how, instead of its own time.</summary>
    public void WaitForClose()
    {
        waits = true;
        if (closeLine is null) return;
        closeLine.SetActive(true);
        // The toast grows downwards by the line, and the message keeps the part above it.
        if (GameObject.RectTransform is { } rect) rect.SizeDelta += new Vector2(0f, closeLineHeight);
        notifText.RectTransform.OffsetMin += new Vector2(0f, closeLineHeight);
    }

    /// <summary>Fades the toast out now and removes it, once.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        // A toast closed while it still fades in goes straight to fading out.
        GetComponent<CanvasGroup>()!.DOKill();
        FadeOut();
    }

    // The wait is a tween rather than a scheduled call so that it keeps the same clock as the fades.
    protected override void Start()
    {
        if (waits) return;
        Scene.Tweens.To(() => timer, v => timer = v, 2, ShowSeconds, this).OnComplete(Close);
    }

    private void FadeOut() =>
        GetComponent<CanvasGroup>()!.DOFade(0f, FadeSeconds).OnComplete(() => Destroy(GameObject));
}
