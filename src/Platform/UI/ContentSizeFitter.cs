/*
 * Changes the rectangle's size by the gap between what it measures now and what the enabled layout
 * group prefers, on the axes set to fit.
 */
using System.Numerics;

namespace Gloomhouse.Platform.UI;

/// <summary>Resizes its rectangle to hold what the layout group on the same object arranges.</summary>
public sealed class ContentSizeFitter : Core.Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        if (GetComponent<LayoutGroup>() is not { Enabled: true } group || Transform is not RectTransform rect) return;
        var current = RectGeometry.LocalRect(rect).Size;
        var preferred = group.PreferredSize();
        var delta = rect.SizeDelta;
        // Adding the difference works for stretched anchors too: preferred 300, current 200 and a
        // delta of -20 give 80.
        if (HorizontalFit == FitMode.PreferredSize) delta.X += preferred.X - current.X;
        if (VerticalFit == FitMode.PreferredSize) delta.Y += preferred.Y - current.Y;
        rect.SizeDelta = delta;
    }
}
