/*
 * Checks how RichTextParser cuts marked-up text into runs of one style each. The tests send a
 * string through the Parse helper, which starts from a white, regular style of size 20, and
 * compare the texts or styles of the runs in reading order.
 */
using Gloomhouse.Desktop.Text;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Tests.Text;

public sealed class RichTextParserTests
{
    private static readonly TextStyle Plain = new(20f, Color.White, false);

    private static List<TextRun> Parse(string text, bool rich = true, float sizeUnit = 1f)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, Plain, rich, runs, sizeUnit);
        return runs;
    }

    [Fact]
    public void TagsCutTheTextIntoStyledRuns()
    {
        var runs = Parse("Işık <b>söndü</b>, <color=#FF0000>kaç</color> <size=40>şimdi</size>!");
        Assert.Equal(["Işık ", "söndü", ", ", "kaç", " ", "şimdi", "!"], runs.Select(r => r.Text));
        Assert.True(runs[1].Style.Bold);
        Assert.Equal(Color.Red, runs[3].Style.Color);
        Assert.Equal(40f, runs[5].Style.Size);
        Assert.Equal(Plain, runs[6].Style);
    }

    [Fact]
    public void TagsNestAndCloseInnerFirst()
    {
        // An inner run keeps what the outer tags set, so c is red, 30 and bold at once; once the
        // size tag closes, d falls back to 20 but stays red.
        var runs = Parse("<color=red>a<size=30>b<b>c</b></size>d</color>e");
        Assert.Equal(new TextStyle(20f, Color.Red, false), runs[0].Style);
        Assert.Equal(new TextStyle(30f, Color.Red, false), runs[1].Style);
        Assert.Equal(new TextStyle(30f, Color.Red, true), runs[2].Style);
        Assert.Equal(new TextStyle(20f, Color.Red, false), runs[3].Style);
        Assert.Equal(Plain, runs[4].Style);
    }

    /// <summary>
    /// Joining the runs leaves only the characters to be drawn: an unknown, unmatched, malformed or
    /// unfinished tag survives, while i is taken as a tag and vanishes.
    /// </summary>
    [Theory]
    [InlineData("a <blink>b</blink>", "a <blink>b</blink>")]
    [InlineData("a</b> b", "a</b> b")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("2 < 3 and <i>4</i>", "2 < 3 and 4")]
    [InlineData("open <b", "open <b")]
    public void WhatIsNotATagIsShownAsWritten(string text, string shown) =>
        Assert.Equal(shown, string.Concat(Parse(text).Select(r => r.Text)));

    [Fact]
    public void WithoutRichTextTagsAreText()
    {
        var runs = Parse("<b>bold</b>", rich: false);
        Assert.Equal("<b>bold</b>", Assert.Single(runs).Text);
    }

    [Fact]
    public void SizesAreInTheTextsOwnUnitsAndPercentagesOfItsSize()
    {
        // A plain number is multiplied by the unit, 30 * 2 = 60; a percentage is taken of the base
        // size and ignores the unit, half of 20 = 10.
        Assert.Equal(60f, Parse("<size=30>x", sizeUnit: 2f)[0].Style.Size);
        Assert.Equal(10f, Parse("<size=50%>x", sizeUnit: 2f)[0].Style.Size);
    }
}
