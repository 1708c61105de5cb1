using System.Numerics;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>Bold digits drawn as strokes, for the numbers stamped on the keys.</summary>
internal static class Digits
{
    // Each digit is a few strokes through points of a unit box, x right and y down.
    private static readonly float[][][] Strokes =
    [
        [[0.5f, 0.05f, 0.5f, 0.95f], [0.22f, 0.3f, 0.5f, 0.05f], [0.22f, 0.95f, 0.78f, 0.95f]],
        [[0.15f, 0.25f, 0.35f, 0.05f, 0.65f, 0.05f, 0.85f, 0.25f, 0.85f, 0.4f, 0.15f, 0.95f, 0.85f, 0.95f]],
        [[0.15f, 0.05f, 0.85f, 0.05f, 0.45f, 0.42f, 0.65f, 0.42f, 0.87f, 0.6f, 0.87f, 0.8f, 0.7f, 0.95f, 0.3f, 0.95f, 0.12f, 0.82f]],
        [[0.68f, 0.95f, 0.68f, 0.05f, 0.12f, 0.68f, 0.9f, 0.68f]],
        [[0.85f, 0.05f, 0.22f, 0.05f, 0.17f, 0.45f, 0.6f, 0.4f, 0.86f, 0.56f, 0.86f, 0.82f, 0.66f, 0.95f, 0.3f, 0.95f, 0.12f, 0.84f]],
        [[0.8f, 0.07f, 0.45f, 0.07f, 0.24f, 0.3f, 0.17f, 0.68f]],
    ];

    /// <summary>The digit <paramref name="value"/> (1 to 6) filling a box of <paramref name="height"/> pixels centred on <paramref name="centre"/>.</summary>
    public static Shape Digit(int value, Vector2 centre, float height)
    {
        if (value < 1 || value > Strokes.Length) throw new ArgumentOutOfRangeException(nameof(value), value, "Only 1 to 6 are drawn.");
        float width = height * 0.62f;
        var origin = centre - new Vector2(width, height) / 2f;
        float radius = height * 0.09f;
        var parts = new List<Shape>();
        foreach (var line in Strokes[value - 1])
        {
            for (int i = 0; i + 3 < line.Length; i += 2)
            {
                var a = origin + new Vector2(line[i] * width, line[i + 1] * height);
                var b = origin + new Vector2(line[i + 2] * width, line[i + 3] * height);
                parts.Add(Shapes.Capsule(a, b, radius));
            }
        }
        // The six closes on a loop, which strokes would draw with corners.
        if (value == 6) parts.Add(Shapes.Ring(origin + new Vector2(0.5f * width, 0.68f * height), 0.3f * width + radius * 0.3f, radius * 2f));
        return Shapes.Union([.. parts]);
    }
}
