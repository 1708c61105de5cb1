using System.Numerics;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Lays out the interface's labels where they are drawn: each in its own rectangle, as its anchor says, except
/// that a button's label gives way to the shortcut hint written on the button. The hint keeps its place; a label
/// that would touch it moves into the free part of its rectangle beside the hint, on one line, and is made
/// smaller when it does not fit there, so that the two never overlap in any language or on any window.
/// </summary>
internal sealed class TextPlacer
{
    // The clear space kept between a label and its hint, as a share of the hint's size.
    private const float GapShare = 0.3f;

    // Glyph widths at a smaller size round differently; the shrunk label keeps a little room to spare.
    private const float Spare = 0.97f;

    // The two ways a label is measured before it is placed.
    private const int AsAsked = 0, OnOneLine = 1;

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
        if (box.Rotation == 0f && HintBeside(text) is { } hint && Place(canvas, hint, BoxOf(canvas, hint.RectTransform)) is { } placedHint)
            (box, request) = ClearOf(text, box, request, Bounds(hint, placedHint.Block, placedHint.TopLeft, BoxOf(canvas, hint.RectTransform)), HintSize(placedHint.Block));
        var block = cache.Get(text, request);
        return (block, TopLeft(text, box, block));
    }

    /// <summary>The shortcut hint shown on the button whose label <paramref name="text"/> is, or null.</summary>
    private static Platform.UI.Text? HintBeside(Platform.UI.Text text)
    {
        if (text.Transform.Parent is not { } parent || parent.GameObject.GetComponent<Button>() is not { ShortcutHint: { } hint }) return null;
        // The hint shares the label's parent, so it is shown with the label whenever it is on itself.
        return hint != text && hint.GameObject.ActiveSelf && hint.Value.Length > 0 ? hint : null;
    }

    /// <summary>
    /// The box and request that keep the label clear of the hint's <paramref name="hintBounds"/>: the label's own
    /// when, laid out as asked, it does not touch the hint; else the wider free side of its box, on one line, at a
    /// size that fits there.
    /// </summary>
    private (ScreenBox Box, TextRequest Request) ClearOf(Platform.UI.Text text, ScreenBox box, TextRequest request, Bounds hintBounds, float hintSize)
    {
        var asAsked = cache.Measure(text, AsAsked, request);
        float gap = hintSize * GapShare;
        if (!Bounds(text, asAsked, TopLeft(text, box, asAsked), box).Touches(hintBounds, gap)) return (box, request);

        var line = request with { WrapWidth = 0f };
        var measured = cache.Measure(text, OnOneLine, line);

        float left = box.TopLeft.X, right = left + box.Size.X;
        float roomLeft = hintBounds.Left - gap - left, roomRight = right - (hintBounds.Right + gap);
        var (from, to) = roomLeft >= roomRight ? (left, left + Math.Max(0f, roomLeft)) : (right - Math.Max(0f, roomRight), right);
        float width = Math.Max(to - from, 1f);
        var clear = box with { Center = new Vector2((from + to) / 2f, box.Center.Y), Size = new Vector2(width, box.Size.Y) };
        float scale = measured.Width > width ? width / measured.Width * Spare : 1f;
        return (clear, line with { Style = line.Style with { Size = line.Style.Size * scale }, BoxWidth = width, SizeUnit = line.SizeUnit * scale });
    }

    private static float HintSize(TextBlock block) => block.Glyphs.Count > 0 ? block.Glyphs[0].Style.Size : 0f;

    /// <summary>Where the glyphs of a laid-out text lie on the screen: each line is aligned within the box's width.</summary>
    private static Bounds Bounds(Platform.UI.Text text, TextBlock block, Vector2 topLeft, ScreenBox box)
    {
        float left = topLeft.X + (box.Size.X - block.Width) * Anchors.X(text.Alignment);
        return new Bounds(left, topLeft.Y, left + block.Width, topLeft.Y + block.Height);
    }

    private static TextRequest? Request(Platform.UI.Text text, ScreenBox box)
    {
        if (text.Value.Length == 0) return null;
        var rectSize = text.RectTransform.Size;
        // Pixels per unit of the text's own rectangle, with every scale above it and the canvas's.
        float pixelsPerUnit = rectSize.Y > 0f ? box.Size.Y / rectSize.Y : rectSize.X > 0f ? box.Size.X / rectSize.X : 0f;
        if (pixelsPerUnit <= 0f) return null;
        var style = new TextStyle(text.FontSize * pixelsPerUnit, text.Color, text.Bold, text.Display);
        return new TextRequest(text.Value, style, text.RichText, text.WordWrap ? box.Size.X : 0f, box.Size.X, Anchors.Horizontal(text.Alignment), pixelsPerUnit);
    }

    private static Vector2 TopLeft(Platform.UI.Text text, ScreenBox box, TextBlock block) =>
        box.TopLeft + new Vector2(0, (box.Size.Y - block.Height) * Anchors.Y(text.Alignment));
}
