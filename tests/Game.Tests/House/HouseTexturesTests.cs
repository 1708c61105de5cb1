/*
 * Checks that the house textures are painted once, square, repeating, varied in shade and free of
 * a jump where they wrap. The theories run over indices into HouseTextures.All. Pixels are
 * compared by the brightness Luma gives, and the edge test adds up Step along whole rows or
 * columns.
 */
using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.House;

public sealed class HouseTexturesTests
{
    public static TheoryData<int> Textures => new(Enumerable.Range(0, HouseTextures.All.Count));

    [Fact]
    public void EachTextureIsPaintedOnceAndKept()
    {
        var first = HouseTextures.All;
        var second = HouseTextures.All;
        Assert.Equal(5, first.Select(t => t.Name).Distinct().Count());
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i], second[i]);
        Assert.Same(HouseTextures.Wallpaper, HouseTextures.Wallpaper);
    }

    [Theory]
    [MemberData(nameof(Textures))]
    public void ATextureIsSquareRepeatingAndNotFlat(int index)
    {
        var texture = HouseTextures.All[index];
        Assert.Equal((HouseTextures.Size, HouseTextures.Size), (texture.Width, texture.Height));
        Assert.True(texture.Repeat);
        var shades = Enumerable.Range(0, texture.Width).SelectMany(x => Enumerable.Range(0, texture.Height).Select(y => Luma(texture.GetPixel(x, y)))).ToList();
        Assert.True(shades.Max() - shades.Min() > 0.25f, $"{texture.Name} is nearly flat.");
    }

    [Theory]
    [MemberData(nameof(Textures))]
    public void ATextureMeetsItselfAtItsEdges(int index)
    {
        var texture = HouseTextures.All[index];
        int n = texture.Width;
        // Across the wrap a texture should change no more than it does just before and after it, or on average
        // inside, so a crack or a seam that happens to lie along the edge is no fault, but a jump there is.
        foreach (bool rows in new[] { false, true })
        {
            // Sums the brightness change between two neighbouring lines over their full length:
            // rows a and b when rows is set, otherwise columns a and b.
            float Line(int a, int b) => Enumerable.Range(0, n).Sum(i => rows ? Step(texture, i, a, i, b) : Step(texture, a, i, b, i));
            float inside = Enumerable.Range(1, n - 2).Average(i => Line(i, i + 1));
            // The limit follows the roughest of the inside average and the two pairs beside the
            // wrap. With 4 inside and 6 and 5 at the edges it is 1.5 * 6 + 1 = 10. The added 1
            // keeps a smooth texture from failing over tiny differences.
            float allowed = 1.5f * MathF.Max(inside, MathF.Max(Line(n - 2, n - 1), Line(0, 1))) + 1f;
            // The last line against the first, which lie side by side when the texture repeats.
            float across = Line(n - 1, 0);
            Assert.True(across <= allowed, $"{texture.Name} jumps {across} across its {(rows ? "top and bottom" : "sides")}, against {allowed} allowed.");
        }
    }

    private static float Step(Texture t, int x0, int y0, int x1, int y1) => MathF.Abs(Luma(t.GetPixel(x0, y0)) - Luma(t.GetPixel(x1, y1)));

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own value: 0.5 in all channels gives 0.5.
    /// </summary>
    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
