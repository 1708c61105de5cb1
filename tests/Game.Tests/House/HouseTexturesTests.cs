using Gloomhouse.Game.Content.House.Textures;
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
        int last = texture.Width - 1;
        // Across the wrap a texture should change no more than it does between neighbouring pixels inside it.
        float inside = 0f, acrossColumns = 0f, acrossRows = 0f;
        for (int i = 0; i < texture.Width; i++)
        {
            inside += Step(texture, 100, i, 101, i) + Step(texture, i, 100, i, 101);
            acrossColumns += Step(texture, last, i, 0, i);
            acrossRows += Step(texture, i, last, i, 0);
        }
        inside /= 2f;
        Assert.True(acrossColumns <= 2f * inside + 1f, $"{texture.Name} jumps {acrossColumns} across its sides against {inside} inside.");
        Assert.True(acrossRows <= 2f * inside + 1f, $"{texture.Name} jumps {acrossRows} from bottom to top against {inside} inside.");
    }

    private static float Step(Texture t, int x0, int y0, int x1, int y1) => MathF.Abs(Luma(t.GetPixel(x0, y0)) - Luma(t.GetPixel(x1, y1)));

    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
