/*
 * Paints the pistol from the grip forward to the slide, relying on later parts to hide the rough
 * joins of earlier ones, and outlines the whole at the end.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>A pistol seen from the side, muzzle to the right: a steel slide, a trigger guard and a dark grip.</summary>
internal static class GunIcon
{
    public static void Draw(IconCanvas canvas)
    {
        var grip = new Color(0.24f, 0.16f, 0.11f);
        canvas.Fill(Shapes.Polygon(new(24, 56), new(60, 56), new(56, 68), new(50, 112), new(24, 112), new(16, 106)), grip);
        // Each row shifts 1.2 pixels left, so the dots follow the grip's slant: the first column
        // goes from x 28 to 23.2.
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 3; col++)
                canvas.Flat(Shapes.Circle(new Vector2(28 + 8 * col - row * 1.2f, 72 + 8 * row), 1.6f), Palette.Darker(grip, 0.5f));

        // The stroke also follows the clipped top edge at y 60; the frame painted below covers
        // that line, along with the trigger's upper end.
        canvas.Stroke(Shapes.Rect(56, 52, 82, 80, 10).Within(Shapes.Rect(50, 60, 90, 90)), 4.5f, Palette.DarkSteel);
        canvas.Fill(Shapes.Capsule(new Vector2(66, 62), new Vector2(63, 72), 2.5f), Palette.DarkSteel, bevel: 1.5f);
        canvas.Fill(Shapes.Polygon(new(24, 54), new(102, 54), new(102, 64), new(62, 64), new(56, 66), new(26, 66)), Palette.DarkSteel, bevel: 2f);

        canvas.Fill(Shapes.Rect(100, 32, 106, 37, 1), Palette.DarkSteel, bevel: 1f);
        canvas.Fill(Shapes.Rect(24, 31, 32, 37, 1), Palette.DarkSteel, bevel: 1f);
        // Painted after the frame and both sights, so it hides the frame's top and the sights'
        // feet.
        canvas.Fill(Shapes.Rect(18, 35, 114, 57, 3), new Color(0.46f, 0.48f, 0.52f), gloss: 0.7f);
        for (int i = 0; i < 4; i++)
            canvas.Flat(Shapes.Capsule(new Vector2(26 + 4 * i, 39), new Vector2(26 + 4 * i, 53), 0.8f), Palette.DarkSteel);
        canvas.Flat(Shapes.Circle(new Vector2(112, 46), 2.5f), Palette.Outline);
        canvas.Outline(3f, Palette.Outline);
    }
}
