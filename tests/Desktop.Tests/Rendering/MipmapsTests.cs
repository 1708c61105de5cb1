using Gloomhouse.Desktop.Rendering;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class MipmapsTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(1, 1, 1)]
    [InlineData(8, 2, 4)]
    [InlineData(5, 3, 3)]
    public void The_chain_runs_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = Mipmaps.Chain(new byte[width * height * 4], width, height);

        Assert.Equal(levels, Mipmaps.Levels(width, height));
        long expected = 0;
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Black_and_white_fade_to_the_grey_of_half_the_light_and_alpha_to_its_mean()
    {
        // A 2x2 of black and white, opaque and clear: the level below is one pixel.
        byte[] pixels = [0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 0, 0];

        var chain = Mipmaps.Chain(pixels, 2, 2);

        Assert.Equal(pixels, chain[..16]);
        // Half the light of white is stored as 188 in sRGB, not the 128 a plain mean of the bytes would give.
        Assert.InRange(chain[16], 187, 189);
        Assert.Equal(chain[16], chain[17]);
        Assert.Equal(chain[16], chain[18]);
        Assert.InRange(chain[19], 127, 128);
    }

    [Fact]
    public void A_flat_colour_stays_the_same_colour_on_every_level()
    {
        var pixels = new byte[16 * 16 * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)97, (byte)30, (byte)200, (byte)255);

        var chain = Mipmaps.Chain(pixels, 16, 16);

        for (int i = 0; i < chain.Length; i += 4) Assert.Equal(pixels[..4], chain[i..(i + 4)]);
    }
}
