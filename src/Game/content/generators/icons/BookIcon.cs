/*
 * Paints the page block first and the cover over it, shifted 8 pixels up and left, so that only a
 * strip of paper shows at the right and bottom.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>An old red book with a gold crescent on its cover and its pages showing at the edges.</summary>
internal static class BookIcon
{
    public static void Draw(IconCanvas canvas)
    {
        canvas.Fill(Shapes.Rect(32, 20, 104, 114, 4), Palette.Paper, bevel: 2f);
        var leaf = Palette.Darker(Palette.Paper, 0.35f);
        // The lines fall at y 108 to 113 and x 98 to 103, inside the strip the cover leaves bare
        // beyond y 106 and x 96.
        for (int i = 0; i < 3; i++)
        {
            canvas.Flat(Shapes.Capsule(new Vector2(36, 108 + 2.5f * i), new Vector2(100, 108 + 2.5f * i), 0.5f), leaf);
            canvas.Flat(Shapes.Capsule(new Vector2(98 + 2.5f * i, 24), new Vector2(98 + 2.5f * i, 104), 0.5f), leaf);
        }

        var cover = new Color(0.52f, 0.1f, 0.09f);
        canvas.Fill(Shapes.Rect(24, 12, 96, 106, 5), cover);
        canvas.Fill(Shapes.Rect(24, 12, 38, 106, 5), Palette.Darker(cover, 0.4f), bevel: 2f);
        foreach (float y in new[] { 26f, 92f }) canvas.Fill(Shapes.Rect(24, y - 3, 38, y + 3, 1), Palette.Gold, bevel: 1.5f);

        canvas.Stroke(Shapes.Rect(46, 24, 86, 94, 3), 2.5f, Palette.Gold);
        // The cutting circle sits up and to the right and reaches past the moon's rim, leaving the
        // crescent open there and thickest at the lower left.
        var moon = Shapes.Circle(new Vector2(66, 59), 15).Minus(Shapes.Circle(new Vector2(73, 53), 13));
        canvas.Fill(moon, Palette.Gold, bevel: 2f);
        canvas.Outline(3f, Palette.Outline);
    }
}
