using System.Numerics;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>Lays out the interface's labels where they are drawn: each in its own rectangle, as its anchor says.</summary>
internal sealed class TextPlacer
{
    private readonly TextCache cache;
    private readonly Vector2[] corners = new Vector2[4];

    public TextPlacer(TextCache cache) => this.cache = cache;

    /// <summary>The screen rectangle of an interface object under <paramref name="canvas"/>.</summary>
    public ScreenBox BoxOf(Canvas canvas, RectTransform rect)
    {
        RectGeometry.GetCanvasCorners(rect, corners);
        for (int i = 0; i < 4; i++) corners[i] = RectGeometry.CanvasToScreen(canvas, corners[i]);
        return ScreenBox.FromCorners(corners);
    }

    /// <summary>The layout of <paramref name="text"/> drawn in <paramref name="box"/> and where its top left goes, or null when it shows nothing.</summary>
    public (TextBlock Block, Vector2 TopLeft)? Place(Canvas canvas, Platform.UI.Text text, ScreenBox box)
    {
        if (Request(text, box) is not { } request) return null;
        var block = cache.Get(text, request);
        return (block, TopLeft(text, box, block));
    }

    private static TextRequest? Request(Platform.UI.Text text, ScreenBox box)
    {
        if (text.Value.Length == 0) return null;
        var rectSize = text.RectTransform.Size;
        // Pixels per unit of the text's own rectangle, with every scale above it and the canvas's.
        float pixelsPerUnit = rectSize.Y > 0f ? box.Size.Y / rectSize.Y : rectSize.X > 0f ? box.Size.X / rectSize.X : 0f;
        if (pixelsPerUnit <= 0f) return null;
        var style = new TextStyle(text.FontSize * pixelsPerUnit, text.Color, text.Bold);
        return new TextRequest(text.Value, style, text.RichText, text.WordWrap ? box.Size.X : 0f, box.Size.X, Anchors.Horizontal(text.Alignment), pixelsPerUnit);
    }

    private static Vector2 TopLeft(Platform.UI.Text text, ScreenBox box, TextBlock block) =>
        box.TopLeft + new Vector2(0, (box.Size.Y - block.Height) * Anchors.Y(text.Alignment));
}
