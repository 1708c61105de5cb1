using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// One of the six door keys, told apart three ways so no one has to rely on colour alone: the metal, the shape
/// of the bow, and the number stamped on it (one more than the door's number, as people count).
/// </summary>
internal static class KeyIcon
{
    public const int Count = 6;

    private static readonly Vector2 Pivot = new(64, 64);
    private const float Turn = 45f;
    private static readonly Vector2 Bow = new(40, 40);

    private static readonly Color[] Metals =
    [
        new(0.88f, 0.7f, 0.24f),
        new(0.78f, 0.8f, 0.84f),
        new(0.8f, 0.44f, 0.24f),
        new(0.36f, 0.68f, 0.46f),
        new(0.38f, 0.54f, 0.9f),
        new(0.84f, 0.24f, 0.2f),
    ];

    // The depth of each of the four teeth, a different cut for every key.
    private static readonly float[][] Cuts =
    [
        [14, 0, 10, 6], [6, 14, 0, 10], [10, 6, 14, 0], [0, 10, 6, 14], [14, 8, 14, 4], [4, 14, 4, 12],
    ];

    public static void Draw(IconCanvas canvas, int door)
    {
        if (door < 0 || door >= Count) throw new ArgumentOutOfRangeException(nameof(door), door, "The keys open the doors 0 to 5.");
        var metal = Metals[door];
        canvas.Fill(Placed(Shapes.Rect(50, 59, 114, 69, 3)), metal, bevel: 2f);
        for (int i = 0; i < Cuts[door].Length; i++)
        {
            float depth = Cuts[door][i];
            if (depth > 0f) canvas.Fill(Placed(Shapes.Rect(86 + 7 * i, 66, 92 + 7 * i, 69 + depth, 1)), metal, bevel: 1.5f);
        }
        canvas.Fill(BowShape(door), metal, bevel: 4f, gloss: 0.6f);
        canvas.Flat(Digits.Digit(door + 1, Bow, 24), Palette.Darker(metal, 0.78f));
        canvas.Outline(3f, Palette.Outline);
    }

    private static Shape BowShape(int door) => door switch
    {
        0 => Shapes.Circle(Bow, 24),
        1 => Shapes.Box(Bow, new Vector2(21), 6),
        2 => Shapes.Box(Bow, new Vector2(21), 4, 45),
        3 => Lobes(3, 12, 14),
        4 => Hexagon(25),
        _ => Lobes(4, 11, 12),
    };

    private static Shape Lobes(int count, float offset, float radius)
    {
        var lobes = new Shape[count + 1];
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.PI * 2f * i / count - MathF.PI / 2f + (count == 4 ? MathF.PI / 4f : 0f);
            lobes[i] = Shapes.Circle(Bow + offset * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), radius);
        }
        lobes[count] = Shapes.Circle(Bow, offset + 2f);
        return Shapes.Union(lobes);
    }

    private static Shape Hexagon(float radius)
    {
        var corners = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float angle = MathF.PI / 3f * i;
            corners[i] = Bow + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Shapes.Polygon(corners);
    }

    private static Shape Placed(Shape shape) => shape.Rotated(Pivot, Turn);
}
