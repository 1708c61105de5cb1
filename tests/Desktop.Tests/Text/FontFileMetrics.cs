using Gloomhouse.Desktop.Text;
using Raylib_cs;

namespace Gloomhouse.Desktop.Tests.Text;

/// <summary>
/// The measures of the very faces the window draws with, read from their files by raylib's own font loader without
/// a window: the same files, the same atlas sizes and the same advances as <see cref="FontSet"/>, so a layout made
/// with them is the one the player sees.
/// </summary>
internal sealed unsafe class FontFileMetrics : IGlyphMetrics
{
    private readonly string regularPath;
    private readonly string? boldPath;
    private readonly string? displayPath;
    private readonly Dictionary<(string Path, int Size), Face> faces = new();

    private sealed record Face(Dictionary<int, float> Advances, float Fallback, float AscentRatio);

    private FontFileMetrics(string regular, string? bold, string? display)
    {
        regularPath = regular;
        boldPath = bold;
        displayPath = display;
    }

    /// <summary>The game's faces as the window would find them, or null when this system has none.</summary>
    public static FontFileMetrics? Find()
    {
        if (FontFinder.Find(bold: false) is not { } regular) return null;
        var bold = FontFinder.Find(bold: true);
        return new FontFileMetrics(regular, bold == regular ? null : bold, FontFinder.FindDisplay());
    }

    public float Advance(int codepoint, float size, bool bold)
    {
        var face = Load(bold && boldPath is not null ? boldPath : regularPath, size);
        float advance = face.Advances.GetValueOrDefault(codepoint, face.Fallback) * size / FontSet.AtlasSize(size);
        return bold && boldPath is null ? advance + FontSet.FauxBoldOffset(size) : advance;
    }

    public float Advance(int codepoint, TextStyle style)
    {
        if (!style.Display || displayPath is null) return Advance(codepoint, style.Size, style.Bold);
        var face = Load(displayPath, style.Size);
        return face.Advances.GetValueOrDefault(codepoint, face.Fallback) * style.Size / FontSet.AtlasSize(style.Size);
    }

    public float Ascent(float size) => Load(regularPath, size).AscentRatio * size;

    public float LineHeight(float size) => size * FontSet.LineSpacing;

    private Face Load(string path, float size)
    {
        int atlas = FontSet.AtlasSize(size);
        if (faces.TryGetValue((path, atlas), out var face)) return face;
        var bytes = File.ReadAllBytes(path);
        var codepoints = Codepoints.Game;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, atlas, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidOperationException($"raylib could not read the face in {path}.");
        try
        {
            var advances = new Dictionary<int, float>();
            float ascent = 0.8f;
            for (int i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width;
                // A capital H stands on the baseline, as the atlas measures it.
                if (glyph.Value == 'H' && glyph.OffsetY + glyph.Image.Height > 0) ascent = (float)(glyph.OffsetY + glyph.Image.Height) / atlas;
            }
            face = new Face(advances, advances.GetValueOrDefault('?', 0f), ascent);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        faces[(path, atlas)] = face;
        return face;
    }
}
