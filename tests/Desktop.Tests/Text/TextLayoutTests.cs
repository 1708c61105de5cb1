using Gloomhouse.Desktop.Text;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly TextStyle Ten = new(10f, Color.White, false);
    private readonly TextLayout layout = new();
    private readonly TextBlock block = new();
    private readonly FixedMetrics metrics = new();

    /// <summary>The text of each line; spaces are not drawn, so a gap wider than one character stands for one.</summary>
    private List<string> Lines()
    {
        var lines = new List<string>();
        // An empty line has no glyphs and so forms no group: it counts in LineCount but is missing
        // here.
        foreach (var line in block.Glyphs.GroupBy(g => g.Baseline))
        {
            var text = new System.Text.StringBuilder();
            PlacedGlyph? before = null;
            foreach (var g in line)
            {
                // Without a space the next glyph starts one advance further on; the 0.01 absorbs
                // float rounding.
                if (before is { } b && g.X - b.X > metrics.Advance(b.Codepoint, b.Style.Size, b.Style.Bold) + 0.01f) text.Append(' ');
                text.Append(char.ConvertFromUtf32(g.Codepoint));
                before = g;
            }
            lines.Add(text.ToString());
        }
        return lines;
    }

    private void Lay(string text, float wrap = 0f, float box = 0f, TextAlign align = TextAlign.Left, TextStyle? style = null)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, style ?? Ten, true, runs);
        layout.Layout(runs, metrics, wrap, box, align, block);
    }

    [Fact]
    public void LinesBreakAtNewLines()
    {
        Lay("Kapı\nkilitli\n\nçık");
        Assert.Equal(4, block.LineCount);
        Assert.Equal(["Kapı", "kilitli", "çık"], Lines());
        Assert.Equal(4 * 12.5f, block.Height);
        // The widest line is "kilitli", seven characters of 5.
        Assert.Equal(35f, block.Width);
    }

    [Fact]
    public void LongLinesWrapAtTheLastSpaceThatFits()
    {
        // Each character is 5 wide, so 40 holds eight.
        Lay("the dark old house waits", wrap: 40f);
        // "the dark" fills the 40 exactly and still fits; "old house" would need 45.
        Assert.Equal(["the dark", "old", "house", "waits"], Lines());
    }

    [Fact]
    public void AWordLongerThanTheWidthBreaksWhereItOverflows()
    {
        Lay("ab abcdefghij", wrap: 20f);
        Assert.Equal(["ab", "abcd", "efgh", "ij"], Lines());
    }

    [Theory]
    [InlineData("Left", 0f)]
    [InlineData("Center", 35f)]
    [InlineData("Right", 70f)]
    public void LinesAreAlignedInTheirBox(string align, float firstX)
    {
        // With its inner space the line is 20 wide, which leaves 70 of the 90: half of it before a
        // centred line, the whole before a right-aligned one.
        Lay("ab c", box: 90f, align: Enum.Parse<TextAlign>(align));
        Assert.Equal(firstX, block.Glyphs[0].X);
    }

    [Fact]
    public void TrailingSpacesDoNotPushARightAlignedLineInwards()
    {
        Lay("ab   ", box: 20f, align: TextAlign.Right);
        Assert.Equal(10f, block.Glyphs[0].X);
        Assert.Equal(2, block.Glyphs.Count);
    }

    [Fact]
    public void ALineIsAsTallAsItsLargestCharacterAndSharesOneBaseline()
    {
        // The size 20 character gives the first line its ascent of 16 and height of 25; the second
        // line adds its own 8 and 12.5 to that.
        Lay("a<size=20>B</size>c\nd");
        Assert.Equal(16f, block.Glyphs[0].Baseline);
        Assert.Equal(16f, block.Glyphs[1].Baseline);
        Assert.Equal(25f + 8f, block.Glyphs[3].Baseline);
        Assert.Equal(25f + 12.5f, block.Height);
    }

    [Fact]
    public void EmptyTextHasNoLines()
    {
        Lay("");
        Assert.Equal(0, block.LineCount);
        Assert.Equal(0f, block.Height);
    }
}
