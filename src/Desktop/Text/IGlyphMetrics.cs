namespace Gloomhouse.Desktop.Text;

/// <summary>The measures of a font that laying out text needs, at any size.</summary>
internal interface IGlyphMetrics
{
    /// <summary>How far the pen moves after the character.</summary>
    float Advance(int codepoint, float size, bool bold);

    /// <summary>How far the pen moves after the character in that style; a font with a face for titles measures in it.</summary>
    float Advance(int codepoint, TextStyle style) => Advance(codepoint, style.Size, style.Bold);

    /// <summary>The distance from the top of a line to its baseline.</summary>
    float Ascent(float size);

    /// <summary>The distance from one line's top to the next line's.</summary>
    float LineHeight(float size);
}
