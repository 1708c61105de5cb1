using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>Gives the graphics below it a shared opacity and decides whether they take the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentException("The opacity is a number.", nameof(value));
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
