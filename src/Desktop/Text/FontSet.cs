using Gloomhouse.Platform.Core;

namespace Gloomhouse.Desktop.Text;

/// <summary>
/// The game's typeface in its regular and bold weights, rasterised at a few sizes as they are first needed.
/// Text is drawn from the smallest atlas at least as large as the text, so glyphs are only ever shrunk a little,
/// which keeps them crisp under bilinear filtering. Without a usable font every text falls back on raylib's
/// built-in one, which lacks some Turkish letters; that is said once in the log.
/// </summary>
internal sealed class FontSet : IGlyphMetrics
{
    private static readonly int[] Sizes = [16, 32, 64, 128];
    public const float LineSpacing = 1.15f;

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly FontAtlas?[] regular = new FontAtlas?[Sizes.Length];
    private readonly FontAtlas?[] bold = new FontAtlas?[Sizes.Length];
    private readonly FontAtlas?[] display = new FontAtlas?[Sizes.Length];
    private string? displayPath;
    private readonly FontAtlas builtIn;

    private FontSet(string? regularPath, string? boldPath)
    {
        this.regularPath = regularPath;
        this.boldPath = boldPath;
        builtIn = FontAtlas.BuiltIn();
    }

    /// <summary>Whether a bold face exists; without it bold text is drawn twice, a little apart.</summary>
    public bool HasBoldFace => boldPath is not null;

    public bool UsesBuiltIn => regularPath is null;

    public static FontSet Load(ILog log)
    {
        var regularFile = FontFinder.Find(bold: false);
        var boldFile = regularFile is null ? null : FontFinder.Find(bold: true);
        if (boldFile == regularFile) boldFile = null;
        var set = new FontSet(regularFile, boldFile);
        if (regularFile is null || set.Pick(32, false) == set.builtIn)
        {
            log.Warning("No TrueType font with the Turkish letters was found (DejaVu Sans through fontconfig, or the usual font folders); text uses raylib's built-in font.");
            return new FontSet(null, null);
        }
        set.Pick(64, false);
        set.displayPath = FontFinder.FindDisplay();
        return set;
    }

    /// <summary>The atlas to draw text of <paramref name="size"/> pixels from.</summary>
    public FontAtlas Pick(float size, bool wantBold)
    {
        if (regularPath is null) return builtIn;
        return wantBold && boldPath is not null ? Load(bold, boldPath, size) : Load(regular, regularPath, size);
    }

    /// <summary>The atlas for text of that style: the display face for titles when there is one.</summary>
    public FontAtlas Pick(TextStyle style) => style.Display ? DisplayAtlas(style.Size) ?? Pick(style.Size, style.Bold) : Pick(style.Size, style.Bold);

    /// <summary>The display face's atlas for text of that size, or null when the system has no such face.</summary>
    public FontAtlas? DisplayAtlas(float size)
    {
        if (regularPath is null || displayPath is null) return null;
        var atlas = Load(display, displayPath, size);
        return atlas == builtIn ? null : atlas;
    }

    private FontAtlas Load(FontAtlas?[] atlases, string path, float size)
    {
        int slot = Slot(size);
        var atlas = atlases[slot];
        if (atlas is null)
        {
            atlas = FontAtlas.Load(path, Sizes[slot]);
            if (atlas is null) return builtIn;
            atlases[slot] = atlas;
        }
        return atlas;
    }

    /// <summary>The size in pixels of the atlas that text of <paramref name="size"/> pixels is drawn from.</summary>
    public static int AtlasSize(float size) => Sizes[Slot(size)];

    private static int Slot(float size)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= size * 0.9f) return i;
        return Sizes.Length - 1;
    }

    public float Advance(int codepoint, float size, bool wantBold)
    {
        var atlas = Pick(size, wantBold);
        float advance = atlas.Advance(codepoint) * size / atlas.BaseSize;
        return wantBold && !HasBoldFace ? advance + FauxBoldOffset(size) : advance;
    }

    public float Advance(int codepoint, TextStyle style)
    {
        if (!style.Display || DisplayAtlas(style.Size) is not { } atlas) return Advance(codepoint, style.Size, style.Bold);
        return atlas.Advance(codepoint) * style.Size / atlas.BaseSize;
    }

    public float Ascent(float size) => Pick(size, false).AscentRatio * size;

    public float LineHeight(float size) => size * LineSpacing;

    /// <summary>How far apart the two strokes of a bold letter drawn without a bold face are.</summary>
    public static float FauxBoldOffset(float size) => Math.Max(1f, size / 24f);

    public void Unload()
    {
        foreach (var atlas in regular) atlas?.Unload();
        foreach (var atlas in bold) atlas?.Unload();
        foreach (var atlas in display) atlas?.Unload();
        Array.Clear(regular);
        Array.Clear(bold);
        Array.Clear(display);
    }
}
