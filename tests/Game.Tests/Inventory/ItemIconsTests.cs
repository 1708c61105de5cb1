/*
 * Checks the fifteen item icons, numbered 0 to 14, for how they are served and how they look. Two
 * tests configure a Runtime through GameSetup and load sprites by their number as text, while the
 * others take sprites from ItemIcons.Get and measure their pixels. The pixel tests share the
 * private helpers for comparing two textures, finding an edge and weighing brightness. Adding an
 * icon means changing the count of 15 in the loops, in Entries and in the check for a missing
 * "15".
 */
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class ItemIconsTests
{
    public static TheoryData<int> Entries => new(Enumerable.Range(0, 15));

    [Fact]
    public void TheGameShipsAnIconUnderEachCatalogueNumber()
    {
        var runtime = new Runtime();
        GameSetup.Configure(runtime);
        for (int id = 0; id < 15; id++)
        {
            var icon = runtime.Resources.Load<Sprite>(id.ToString());
            Assert.NotNull(icon);
            // Reference equality shows that the resource store hands out the very sprite
            // ItemIcons.Get returns, not an equal copy.
            Assert.Same(ItemIcons.Get(id), icon);
        }
        Assert.False(runtime.Resources.Contains("15"));
    }

    [Fact]
    public void EveryIconIsPaintedOnceForTheWholeRun()
    {
        var one = new Runtime();
        var other = new Runtime();
        GameSetup.Configure(one);
        GameSetup.Configure(other);
        // Two separately configured runtimes get the same sprite object, so the painted icons are
        // shared beyond a single Runtime.
        Assert.Same(one.Resources.Load<Sprite>("7"), other.Resources.Load<Sprite>("7"));
    }

    [Fact]
    public void NoTwoIconsLookAlike()
    {
        for (int a = 0; a < 15; a++)
        {
            // Starting at a + 1 compares each pair once and skips an icon against itself: 15 × 14
            // / 2 = 105 pairs.
            for (int b = a + 1; b < 15; b++)
            {
                float differing = DifferingShare(ItemIcons.Get(a).Texture, ItemIcons.Get(b).Texture);
                Assert.True(differing > 0.05f, $"Icons {a} and {b} differ in only {differing:P1} of their pixels.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void AnIconIsAnOutlinedShapeOnAClearSquare(int id)
    {
        var texture = ItemIcons.Get(id).Texture;
        Assert.Equal((128, 128), (texture.Width, texture.Height));
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 127), (127, 127) }) Assert.Equal(0f, texture.GetPixel(x, y).A);

        int solid = 0, rim = 0, darkRim = 0;
        // The outermost row and column are skipped so that NextToClear can read all four
        // neighbours without leaving the 128-pixel square.
        for (int y = 1; y < 127; y++)
        {
            for (int x = 1; x < 127; x++)
            {
                var c = texture.GetPixel(x, y);
                if (c.A < 0.95f) continue;
                solid++;
                if (!NextToClear(texture, x, y)) continue;
                rim++;
                if (Luminance(c) < 0.1f) darkRim++;
            }
        }
        // The scanned area is 126 × 126 = 15,876 pixels, so the nearly opaque ones must number
        // from 1,906 to 11,907.
        Assert.InRange(solid / (126f * 126f), 0.12f, 0.75f);
        Assert.True(darkRim >= rim * 0.98f, $"Only {darkRim} of {rim} edge pixels are dark.");
    }

    [Fact]
    public void AnIconCarriesLightAsWellAsShade()
    {
        for (int id = 0; id < 15; id++)
        {
            var texture = ItemIcons.Get(id).Texture;
            float brightest = 0f;
            for (int y = 0; y < 128; y++)
                for (int x = 0; x < 128; x++)
                    if (texture.GetPixel(x, y).A > 0.95f) brightest = MathF.Max(brightest, Luminance(texture.GetPixel(x, y)));
            Assert.True(brightest > 0.45f, $"Icon {id} peaks at {brightest:0.00} and would vanish on a dark slot.");
        }
    }

    /// <summary>
    /// Gives the share of pixels that differ clearly, from 0 to 1. Pixels holds four channel values
    /// per pixel, so i steps by four and the widest channel gap decides: gaps of 10, 41, 0 and 0
    /// count as a difference, while four gaps of 40 do not. Both textures need the same size,
    /// because b is read at a's indexes.
    /// </summary>
    private static float DifferingShare(Texture a, Texture b)
    {
        int differing = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int delta = 0;
            for (int k = 0; k < 4; k++) delta = Math.Max(delta, Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]));
            if (delta > 40) differing++;
        }
        return differing / (a.Pixels.Length / 4f);
    }

    /// <summary>
    /// Only a neighbour with an alpha of exactly zero counts, and diagonals are ignored. Callers
    /// must keep x and y at least one pixel inside the texture.
    /// </summary>
    private static bool NextToClear(Texture t, int x, int y) =>
        t.GetPixel(x - 1, y).A == 0f || t.GetPixel(x + 1, y).A == 0f || t.GetPixel(x, y - 1).A == 0f || t.GetPixel(x, y + 1).A == 0f;

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
