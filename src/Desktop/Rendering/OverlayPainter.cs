/*
 * Lays out each overlay label through the text cache, keyed by its place in the list, and paints
 * the block in the label's rectangle.
 */
using System.Numerics;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>Draws the immediate-mode overlay's labels over everything, in screen pixels.</summary>
internal sealed class OverlayPainter
{
    private readonly TextPainter painter;
    private readonly TextCache cache;

    public OverlayPainter(TextPainter painter, TextCache cache)
    {
        this.painter = painter;
        this.cache = cache;
    }

    public void Draw(GuiOverlay overlay)
    {
        var labels = overlay.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var rect = label.Rect;
            // The width serves as both wrap limit and alignment box, so only the vertical offset
            // is left to work out here.
            var request = new TextRequest(label.Text, new TextStyle(label.FontSize, label.Color, false), true, rect.Width, rect.Width, Anchors.Horizontal(label.Alignment));
            var block = cache.GetSlot(i, request);
            // Spare height times the anchor's share: 100 high, block 20, share 0.5 gives 40; a
            // taller block gives a negative offset.
            float y = (rect.Height - block.Height) * Anchors.Y(label.Alignment);
            painter.Draw(block, new Vector2(rect.X, rect.Y + y), 1f);
        }
    }
}
