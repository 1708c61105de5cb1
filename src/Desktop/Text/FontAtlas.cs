using System.Numerics;
using Raylib_cs;

namespace Gloomhouse.Desktop.Text;

/// <summary>One face rasterised at one size into a texture, with a quick way from a character to its glyph.</summary>
internal sealed unsafe class FontAtlas
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackIndex;
    private readonly bool owned;

    private FontAtlas(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
        fallbackIndex = glyphIndex.GetValueOrDefault('?', 0);
        AscentRatio = MeasureAscent();
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>The distance from a line's top to its baseline, as a share of the size.</summary>
    public float AscentRatio { get; }

    /// <summary>Rasterises the face in <paramref name="path"/> at <paramref name="size"/> pixels, or returns null when it cannot be read.</summary>
    public static FontAtlas? Load(string path, int size)
    {
        var codepoints = Codepoints.Game;
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Rlgl.GetTextureIdDefault())
        {
            if (Raylib.IsFontValid(font)) Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true);
    }

    /// <summary>Raylib's own small font, which is never unloaded by us.</summary>
    public static FontAtlas BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return new FontAtlas(font, owned: false);
    }

    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>How far the pen moves after the character, in pixels at the atlas's own size.</summary>
    public float Advance(int codepoint)
    {
        int i = Index(codepoint);
        var glyph = Font.Glyphs[i];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
    }

    /// <summary>Draws one character with its em box's top left at <paramref name="position"/>, at <paramref name="size"/> pixels.</summary>
    public void Draw(int codepoint, Vector2 position, float size, Raylib_cs.Color tint)
    {
        int i = Index(codepoint);
        var glyph = Font.Glyphs[i];
        var rec = Font.Recs[i];
        float scale = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dest = new Rectangle(
            position.X + (glyph.OffsetX - pad) * scale,
            position.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>The glyph's place in the atlas texture and its offset from the em box, in atlas pixels, padding included.</summary>
    public (Rectangle Source, Vector2 Offset) Quad(int codepoint)
    {
        int i = Index(codepoint);
        var glyph = Font.Glyphs[i];
        var rec = Font.Recs[i];
        float pad = Font.GlyphPadding;
        return (new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad), new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad));
    }

    public void Unload()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private int Index(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackIndex;

    private float MeasureAscent()
    {
        // A capital H stands on the baseline, so its foot marks it.
        if (!glyphIndex.TryGetValue('H', out int h)) return 0.8f;
        float foot = Font.Glyphs[h].OffsetY + Font.Recs[h].Height;
        return foot > 0 ? foot / Font.BaseSize : 0.8f;
    }
}
