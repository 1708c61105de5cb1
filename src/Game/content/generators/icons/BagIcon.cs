/*
 * Layers the backpack's parts from back to front on the given canvas, ending with the outline,
 * which spreads from the coverage painted before it.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>A leather backpack with a carrying loop, a flap, a gold buckle and a stitched front pocket.</summary>
internal static class BagIcon
{
    public static void Draw(IconCanvas canvas)
    {
        var leather = new Color(0.5f, 0.31f, 0.15f);
        // Clipping at y 30 keeps the loop's upper half, and the body, starting at y 28, then
        // covers the cut ends.
        canvas.Fill(Shapes.Ring(new Vector2(64, 30), 13, 6).Within(Shapes.Rect(40, 8, 88, 30)), Palette.Darker(leather, 0.3f), bevel: 2f);
        canvas.Fill(Shapes.Rect(22, 28, 106, 116, 16), leather);
        canvas.Fill(Shapes.Rect(34, 72, 94, 108, 10), Palette.Darker(leather, 0.15f), bevel: 2.5f);
        canvas.Stroke(Shapes.Rect(38, 76, 90, 104, 7), 1.2f, new Color(0.78f, 0.62f, 0.4f));
        canvas.Fill(Shapes.Rect(24, 28, 104, 64, 14), Palette.Darker(leather, 0.25f));
        // Spans y 50 to 92, so it must follow both the flap and the pocket it crosses.
        canvas.Fill(Shapes.Rect(58, 50, 70, 92, 3), Palette.Darker(leather, 0.4f), bevel: 1.5f);
        canvas.Stroke(Shapes.Rect(55, 58, 73, 72, 2), 3.5f, Palette.Gold);
        canvas.Outline(3f, Palette.Outline);
    }
}
