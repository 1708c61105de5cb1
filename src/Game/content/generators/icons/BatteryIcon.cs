/*
 * Lays the battery out upright, then turns each shape about one pivot as it is painted. The orange
 * band is coloured point by point, and those points arrive in turned canvas space, so they are
 * turned back before the shading reads their position across the body.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>A round battery standing slightly tilted: a black body with an orange top, a plus sign and a bolt.</summary>
internal static class BatteryIcon
{
    private static readonly Vector2 Pivot = new(64, 66);
    private const float Turn = 18f;

    public static void Draw(IconCanvas canvas)
    {
        canvas.Fill(Placed(Shapes.Rect(55, 12, 73, 26, 3)), Palette.Steel, bevel: 2f, gloss: 0.8f);
        var body = Placed(Shapes.Rect(42, 22, 86, 116, 7));
        canvas.Fill(body, new Color(0.16f, 0.16f, 0.18f), bevel: 5f);
        var top = new Color(0.95f, 0.55f, 0.12f);
        // The band's own corners are square; clipping to the body gives it the rounded ones.
        canvas.Paint(Placed(Shapes.Rect(42, 22, 86, 56)).Within(body), (p, d) => Cylinder(top, p));
        canvas.Flat(Placed(Shapes.Union(Shapes.Rect(56, 37, 72, 42), Shapes.Rect(61.5f, 31.5f, 66.5f, 47.5f))), Palette.Ink);
        var bolt = Shapes.Polygon(new(68, 62), new(54, 86), new(63, 86), new(58, 106), new(75, 78), new(65, 78), new(71, 62));
        canvas.Fill(Placed(bolt), new Color(1f, 0.85f, 0.25f), bevel: 1.5f);
        canvas.Outline(3f, Palette.Outline);
    }

    // A band round a cylinder: bright down the lit side, darker towards the far side.
    private static Color Cylinder(Color color, Vector2 p)
    {
        // The upright body runs from x 42 to 86, hence the 44; changing its width means changing
        // both numbers.
        float across = Math.Clamp((Unturned(p).X - 42f) / 44f, 0f, 1f);
        // Peaks at 1.2 where across is 0.3, falling to about 0.96 at the left edge and 0.65 at the
        // right.
        float light = 1.2f - 0.55f * MathF.Abs(across - 0.3f) / 0.7f;
        return new Color(MathF.Min(color.R * light, 1f), MathF.Min(color.G * light, 1f), MathF.Min(color.B * light, 1f));
    }

    private static Vector2 Unturned(Vector2 p)
    {
        // The negated angle undoes the turn made in Placed, so both must keep the same pivot and
        // angle.
        float radians = -Turn * MathF.PI / 180f;
        var d = p - Pivot;
        return Pivot + new Vector2(d.X * MathF.Cos(radians) - d.Y * MathF.Sin(radians), d.X * MathF.Sin(radians) + d.Y * MathF.Cos(radians));
    }

    private static Shape Placed(Shape shape) => shape.Rotated(Pivot, Turn);
}
