namespace Gloomhouse.Desktop.Text;

/// <summary>
/// Breaks runs of text into lines and places their characters. Lines end at "\n" and, when a wrap width is
/// given, at the last space that keeps the line inside it; a word longer than the whole width is broken where
/// it overflows. Each line is as tall as its largest character, and lines share the block's alignment.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Item> items = new();
    private readonly List<Line> lines = new();

    private readonly record struct Item(int Codepoint, TextStyle Style, float Advance)
    {
        public bool IsSpace => Codepoint is ' ' or '\t';
        public bool IsBreak => Codepoint == '\n';
    }

    private readonly record struct Line(int Start, int End, float Width, float Size);

    /// <summary>
    /// Lays out <paramref name="runs"/> into <paramref name="block"/>. Lines longer than <paramref name="wrapWidth"/>
    /// wrap unless it is 0 or less; they are aligned within <paramref name="boxWidth"/>, or within the widest line
    /// when that is 0 or less.
    /// </summary>
    public void Layout(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics, float wrapWidth, float boxWidth, TextAlign align, TextBlock block)
    {
        block.Clear();
        Collect(runs, metrics);
        BreakLines(wrapWidth > 0f ? wrapWidth : float.PositiveInfinity);

        float widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, line.Width);
        float box = boxWidth > 0f ? boxWidth : widest;
        float top = 0f;
        foreach (var line in lines)
        {
            float baseline = top + metrics.Ascent(line.Size);
            float x = align switch
            {
                TextAlign.Center => (box - line.Width) / 2f,
                TextAlign.Right => box - line.Width,
                _ => 0f,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                var item = items[i];
                if (!item.IsSpace) block.Glyphs.Add(new PlacedGlyph(item.Codepoint, x, baseline, item.Style));
                x += item.Advance;
            }
            top += metrics.LineHeight(line.Size);
        }
        block.Width = widest;
        block.Height = top;
        block.LineCount = lines.Count;
    }

    private void Collect(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics)
    {
        items.Clear();
        // An index loop: a text that changes each frame, as a fading one does, is laid out each frame, and a foreach
        // over a read-only list allocates its enumerator.
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            foreach (var rune in run.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                float advance = cp == '\n' ? 0f : metrics.Advance(cp == '\t' ? ' ' : cp, run.Style);
                items.Add(new Item(cp, run.Style, advance));
            }
        }
    }

    private void BreakLines(float wrapWidth)
    {
        lines.Clear();
        if (items.Count == 0) return;
        int start = 0;
        int lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsBreak)
            {
                EndLine(start, i, item.Style.Size);
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            if (item.IsSpace) lastSpace = i;
            else if (width + item.Advance > wrapWidth && i > start)
            {
                int end = lastSpace >= start ? lastSpace : i;
                EndLine(start, end, item.Style.Size);
                start = lastSpace >= start ? lastSpace + 1 : i;
                lastSpace = -1;
                width = Measure(start, i);
            }
            width += item.Advance;
        }
        EndLine(start, items.Count, items[^1].Style.Size);
    }

    private void EndLine(int start, int end, float fallbackSize)
    {
        // Spaces at the end of a line take no room, so right and centred lines meet their edge.
        int visibleEnd = end;
        while (visibleEnd > start && items[visibleEnd - 1].IsSpace) visibleEnd--;
        float size = 0f;
        for (int i = start; i < end; i++) size = Math.Max(size, items[i].Style.Size);
        lines.Add(new Line(start, end, Measure(start, visibleEnd), size > 0f ? size : fallbackSize));
    }

    private float Measure(int start, int end)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += items[i].Advance;
        return w;
    }

    /// <summary>The width of plain text in one style, without wrapping: the widest of its lines.</summary>
    public static float MeasureLine(string text, TextStyle style, IGlyphMetrics metrics)
    {
        float widest = 0f, width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0f;
                continue;
            }
            width += metrics.Advance(rune.Value, style);
        }
        return Math.Max(widest, width);
    }
}
