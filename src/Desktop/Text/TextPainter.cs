using System.Numerics;
using Gloomhouse.Desktop.Rendering;

namespace Gloomhouse.Desktop.Text;

/// <summary>Draws laid-out text on the screen, each glyph on a whole pixel so small text stays sharp.</summary>
internal sealed class TextPainter
{
    private readonly FontSet fonts;

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    /// <summary>Draws <paramref name="block"/> with its top left at <paramref name="origin"/>, its colours times <paramref name="alpha"/>.</summary>
    public void Draw(TextBlock block, Vector2 origin, float alpha)
    {
        if (alpha <= 0f) return;
        foreach (var glyph in block.Glyphs)
        {
            var style = glyph.Style;
            var atlas = fonts.Pick(style);
            float top = glyph.Baseline - atlas.AscentRatio * style.Size;
            var position = new Vector2(MathF.Round(origin.X + glyph.X), MathF.Round(origin.Y + top));
            var tint = ColorConvert.ToRaylib(style.Color, alpha);
            atlas.Draw(glyph.Codepoint, position, style.Size, tint);
            if (style.Bold && !fonts.HasBoldFace && !(style.Display && fonts.DisplayAtlas(style.Size) is not null))
                atlas.Draw(glyph.Codepoint, position + new Vector2(FontSet.FauxBoldOffset(style.Size), 0), style.Size, tint);
        }
    }
}
