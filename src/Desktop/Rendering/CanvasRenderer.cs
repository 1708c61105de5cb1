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
    private readonly TextCache cache;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();
    private readonly Vector2[] corners = new Vector2[4];

    public CanvasRenderer(ImagePainter images, TextPainter painter, TextCache cache)
    {
        this.images = images;
        this.painter = painter;
        this.cache = cache;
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
        RectGeometry.GetCanvasCorners(rect, corners);
        for (int i = 0; i < 4; i++) corners[i] = RectGeometry.CanvasToScreen(canvas, corners[i]);
        var box = ScreenBox.FromCorners(corners);
        switch (graphic)
        {
            case Image image:
                images.Draw(image, box, alpha);
                break;
            case Platform.UI.Text text:
                DrawText(text, box, alpha);
                break;
        }
    }

    private void DrawText(Platform.UI.Text text, ScreenBox box, float alpha)
    {
        if (text.Value.Length == 0 || alpha * text.Color.A <= 0f) return;
        var rectSize = text.RectTransform.Size;
        // Pixels per unit of the text's own rectangle, with every scale above it and the canvas's.
        float pixelsPerUnit = rectSize.Y > 0f ? box.Size.Y / rectSize.Y : rectSize.X > 0f ? box.Size.X / rectSize.X : 0f;
        if (pixelsPerUnit <= 0f) return;
        var anchor = text.Alignment;
        var style = new TextStyle(text.FontSize * pixelsPerUnit, text.Color, text.Bold);
        var request = new TextRequest(text.Value, style, text.RichText, text.WordWrap ? box.Size.X : 0f, box.Size.X, Anchors.Horizontal(anchor), pixelsPerUnit);
        var block = cache.Get(text, request);
        float y = (box.Size.Y - block.Height) * Anchors.Y(anchor);
        painter.Draw(block, box.TopLeft + new Vector2(0, y), alpha);
    }
}
