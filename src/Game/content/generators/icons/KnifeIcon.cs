/*
 * Paints the knife lying level with its tip to the right, each shape turned by Placed about the
 * same pivot. Handle, rivets, guard and blade go on in that order, and the outline comes last to
 * take in the whole silhouette.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>A kitchen knife pointing up to the right: a steel blade, a brass guard, a wooden handle with rivets.</summary>
internal static class KnifeIcon
{
    private static readonly Vector2 Pivot = new(64, 64);
    private const float Turn = -40f;

    public static void Draw(IconCanvas canvas)
    {
        canvas.Fill(Placed(Shapes.Capsule(new Vector2(16, 64), new Vector2(48, 64), 8)), Palette.Wood);
        foreach (float x in new[] { 25f, 39f }) canvas.Fill(Placed(Shapes.Circle(new Vector2(x, 64), 2.5f)), Palette.Gold, bevel: 1.5f);
        // Spans x 48 to 56, over the handle's round end (48 + 8) and up to where the blade starts.
        canvas.Fill(Placed(Shapes.Rect(48, 50, 56, 78, 2)), Palette.Gold, bevel: 2f);
        var blade = Shapes.Polygon(new(56, 54), new(102, 54), new(120, 60), new(104, 68), new(86, 72), new(56, 72));
        canvas.Fill(Placed(blade), new Color(0.8f, 0.82f, 0.86f), gloss: 0.8f);
        canvas.Flat(Placed(Shapes.Capsule(new Vector2(62, 59), new Vector2(96, 59), 1.4f)), Palette.Darker(Palette.Steel, 0.3f));
        canvas.Outline(3f, Palette.Outline);
    }

    private static Shape Placed(Shape shape) => shape.Rotated(Pivot, Turn);
}
