using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its units follow a reference resolution, scaled to the
/// screen by blending the width and height ratios, so layouts keep their proportions on any window.
/// </summary>
public sealed class Canvas : Behaviour, IListed
{
    private Vector2 referenceResolution = new(1920, 1080);
    private float matchWidthOrHeight = 0.5f;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0 && value.Y > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The reference resolution is positive.");
    }

    /// <summary>0 follows the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The match lies from 0 to 1.");
    }

    /// <summary>Canvases with a higher order are drawn over those with a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Screen;
            float logWidth = MathF.Log2(Math.Max(1, screen.Width) / referenceResolution.X);
            float logHeight = MathF.Log2(Math.Max(1, screen.Height) / referenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        }
    }

    /// <summary>Lays out the canvas after the frame's updates, so that what is drawn is what they left.</summary>
    protected override void LateUpdate()
    {
        if (Transform is RectTransform top && top.Parent is not RectTransform) LayoutRebuilder.ForceRebuildLayoutImmediate(top);
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Runtime.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    void IListed.SetListed(bool member) => Scene.Listed<Canvas>().Set(this, member);

    void IListed.ListedChanged() => Scene.Listed<Canvas>().Changed();
}
