/*
 * Paints the access card in upright coordinates and lets Placed tilt each shape by the same turn
 * about one pivot, so the parts stay aligned. Draw works from the card up to its details and
 * outlines last, once the whole silhouette is there.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>A pale access card, slightly tilted, with a blue band, a gold chip, a photograph and a lanyard slot.</summary>
internal static class KeyCardIcon
{
    private static readonly Vector2 Pivot = new(64, 64);
    private const float Turn = -14f;

    public static void Draw(IconCanvas canvas)
    {
        var card = Placed(Shapes.Rect(12, 30, 116, 98, 8));
        // The slot is tilted like the card before Minus cuts it out, so the hole stays parallel to
        // the card's top edge.
        var slot = Placed(Shapes.Capsule(new Vector2(54, 38), new Vector2(74, 38), 3));
        canvas.Fill(card.Minus(slot), new Color(0.86f, 0.9f, 0.95f), bevel: 2.5f);
        canvas.Flat(Placed(Shapes.Rect(12, 46, 116, 54)).Within(card), new Color(0.16f, 0.36f, 0.72f));
        canvas.Fill(Placed(Shapes.Rect(24, 62, 46, 80, 3)), Palette.Gold, bevel: 1.5f);
        canvas.Flat(Placed(Shapes.Rect(24, 70, 46, 71.5f)), Palette.Darker(Palette.Gold, 0.45f));
        canvas.Flat(Placed(Shapes.Rect(34, 62, 35.5f, 80)), Palette.Darker(Palette.Gold, 0.45f));
        canvas.Fill(Placed(Shapes.Rect(84, 60, 104, 86, 2)), new Color(0.55f, 0.58f, 0.64f), bevel: 1f);
        canvas.Flat(Placed(Shapes.Circle(new Vector2(94, 68), 4.5f)), new Color(0.32f, 0.34f, 0.4f));
        // The ellipse reaches down to y 90, four pixels below the photograph, so Within cuts it
        // off at 86.
        canvas.Flat(Placed(Shapes.Ellipse(new Vector2(94, 84), new Vector2(8, 6))).Within(Placed(Shapes.Rect(84, 60, 104, 86, 2))), new Color(0.32f, 0.34f, 0.4f));
        foreach (float y in new[] { 66f, 74f, 82f })
            canvas.Flat(Placed(Shapes.Capsule(new Vector2(54, y), new Vector2(y == 82f ? 66 : 76, y), 1.3f)), new Color(0.45f, 0.5f, 0.58f));
        canvas.Outline(3f, Palette.Outline);
    }

    private static Shape Placed(Shape shape) => shape.Rotated(Pivot, Turn);
}
