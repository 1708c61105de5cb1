using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>The sign for "nothing": a struck-through ring, for the catalogue's empty entry.</summary>
internal static class EmptyIcon
{
    public static void Draw(IconCanvas canvas)
    {
        var grey = new Color(0.5f, 0.5f, 0.53f);
        canvas.Fill(Shapes.Ring(new Vector2(64, 64), 36, 10), grey, bevel: 2f);
        canvas.Fill(Shapes.Capsule(new Vector2(40, 88), new Vector2(88, 40), 5), grey, bevel: 2f);
        canvas.Outline(3f, Palette.Outline);
    }
}
