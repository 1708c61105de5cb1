using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>A flashlight pointing up to the right, its lens lit and a pale beam leaving it.</summary>
internal static class FlashlightIcon
{
    private static readonly Vector2 Pivot = new(60, 68);
    private const float Turn = -35f;
    private static readonly Color Glow = new(1f, 0.93f, 0.6f);

    // Where the lens sits once the torch is turned, and how far its beam shows before it fades out inside the icon.
    private static readonly Vector2 Lens = new(96.5f, 40f);
    private const float BeamReach = 30f;

    public static void Draw(IconCanvas canvas)
    {
        var body = new Color(0.2f, 0.21f, 0.24f);
        canvas.Fill(Placed(Shapes.Rect(12, 56, 82, 76, 6)), body);
        for (int i = 0; i < 5; i++)
            canvas.Flat(Placed(Shapes.Rect(18 + 7 * i, 57, 21 + 7 * i, 75)), Palette.Darker(body, 0.45f));
        canvas.Fill(Placed(Shapes.Rect(56, 51, 66, 57, 2)), new Color(0.75f, 0.12f, 0.08f), bevel: 1.5f);
        canvas.Fill(Placed(Shapes.Polygon(new(78, 54), new(100, 44), new(100, 88), new(78, 78))), Palette.Steel, gloss: 0.8f);
        canvas.Fill(Placed(Shapes.Rect(98, 42, 106, 90, 3)), new Color(0.72f, 0.74f, 0.78f), bevel: 2f);
        canvas.Flat(Placed(Shapes.Rect(103, 46, 106, 86, 1.5f)), Glow);
        canvas.Outline(3f, Palette.Outline);

        // The beam goes on after the outline: light has no edge.
        var beam = Placed(Shapes.Polygon(new(106, 48), new(140, 30), new(140, 102), new(106, 84)));
        canvas.Paint(beam, (p, _) => Glow.WithAlpha(0.45f * Math.Clamp(1f - Vector2.Distance(p, Lens) / BeamReach, 0f, 1f)));
    }

    private static Shape Placed(Shape shape) => shape.Rotated(Pivot, Turn);
}
