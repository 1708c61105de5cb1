namespace Gloomhouse.Desktop.Text;

/// <summary>Laid-out text: its glyphs, and the size of the block they fill.</summary>
internal sealed class TextBlock
{
    public List<PlacedGlyph> Glyphs { get; } = new();

    public float Width { get; set; }

    public float Height { get; set; }

    public int LineCount { get; set; }

    public void Clear()
    {
        Glyphs.Clear();
        Width = 0;
        Height = 0;
        LineCount = 0;
    }
}
