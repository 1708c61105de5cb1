using System.Numerics;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the world in the interface's own draw order (the order its hit testing reverses), each
/// graphic where the interface's geometry puts it, with the opacity of the groups above it.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly ImagePainter images;
    private readonly TextPainter painter;
    private readonly TextPlacer placer;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();

    public CanvasRenderer(ImagePainter images, TextPainter painter, TextCache cache)
    {
        this.images = images;
        this.painter = painter;
        placer = new TextPlacer(cache);
    }

    public void Draw(Scene scene)
    {
        UiDrawOrder.CollectCanvases(scene, canvases);
        foreach (var canvas in canvases)
        {
            UiDrawOrder.CollectGraphics(canvas, graphics);
            foreach (var graphic in graphics) Draw(canvas, graphic);
        }
    }

    private void Draw(Canvas canvas, Graphic graphic)
    {
        if (graphic.Transform is not RectTransform rect) return;
        float alpha = graphic.GroupAlpha;
        if (alpha <= 0f) return;
        var box = placer.BoxOf(canvas, rect);
        switch (graphic)
        {
            case Image image:
                images.Draw(image, box, alpha);
                break;
            case Platform.UI.Text text when alpha * text.Color.A > 0f && placer.Place(canvas, text, box) is { } placed:
                painter.Draw(placed.Block, placed.TopLeft, alpha);
                break;
        }
    }
}
