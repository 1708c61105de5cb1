using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>A sprite, or a plain coloured rectangle without one, on a canvas.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentException("The fill amount is a number.", nameof(value));
    }

    public bool PreserveAspect { get; set; }
}
