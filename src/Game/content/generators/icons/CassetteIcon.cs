/*
 * Builds the cassette up from its shell, with the label and window laid on it, then the reels and
 * their hubs, and outlines the result last.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>A black video cassette with a paper label and two tape reels behind its window.</summary>
internal static class CassetteIcon
{
    public static void Draw(IconCanvas canvas)
    {
        var shell = new Color(0.2f, 0.2f, 0.23f);
        canvas.Fill(Shapes.Rect(8, 28, 120, 100, 6), shell);
        canvas.Fill(Shapes.Rect(18, 35, 110, 58, 2), Palette.Paper, bevel: 1.5f);
        canvas.Flat(Shapes.Rect(18, 51, 110, 54), new Color(0.75f, 0.12f, 0.1f));
        canvas.Flat(Shapes.Capsule(new Vector2(26, 42), new Vector2(70, 42), 1.2f), Palette.Darker(Palette.Paper, 0.55f));
        canvas.Flat(Shapes.Capsule(new Vector2(26, 47), new Vector2(56, 47), 1.2f), Palette.Darker(Palette.Paper, 0.55f));

        // A negative bevel skips the canvas's edge lighting altogether, leaving just the
        // top-to-bottom shading; it does not make the edge look sunken.
        canvas.Fill(Shapes.Rect(30, 64, 98, 92, 5), new Color(0.07f, 0.07f, 0.09f), bevel: -2f);
        // The radii differ, 12 against 7.5, as when most of the tape is wound on the left reel;
        // both stay inside the window.
        canvas.Fill(Shapes.Circle(new Vector2(47, 78), 12), new Color(0.33f, 0.2f, 0.12f), bevel: 2f);
        canvas.Fill(Shapes.Circle(new Vector2(81, 78), 7.5f), new Color(0.33f, 0.2f, 0.12f), bevel: 2f);
        // These centres repeat those of the two reels above and must move with them.
        foreach (var hub in new[] { new Vector2(47, 78), new Vector2(81, 78) })
        {
            canvas.Fill(Shapes.Circle(hub, 5), new Color(0.85f, 0.85f, 0.88f), bevel: 1.5f);
            canvas.Flat(Shapes.Circle(hub, 2), shell);
        }
        foreach (var screw in new[] { new Vector2(14, 94), new Vector2(114, 94), new Vector2(14, 34), new Vector2(114, 34) })
            canvas.Flat(Shapes.Circle(screw, 1.8f), Palette.Darker(shell, 0.6f));
        canvas.Outline(3f, Palette.Outline);
    }
}
