using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// The house in white, a pitched roof and a chimney over its front with the door and two windows cut out: the symbol the
/// brightness is set by. It is flat and white so its tint alone says how bright it shows.
/// </summary>
public static class HouseSymbol
{
    public static Sprite Sprite { get; } = Paint();

    private static Sprite Paint()
    {
        var canvas = new IconCanvas();
        var house = Shapes.Union(
                Shapes.Polygon(new Vector2(64, 14), new Vector2(118, 58), new Vector2(10, 58)),
                Shapes.Rect(22, 54, 106, 116),
                Shapes.Rect(84, 22, 96, 46))
            .Minus(Shapes.Rect(54, 80, 74, 117, 2))
            .Minus(Shapes.Rect(32, 68, 46, 84, 1))
            .Minus(Shapes.Rect(82, 68, 96, 84, 1));
        canvas.Flat(house, Color.White);
        return new Sprite("House symbol", canvas.ToTexture("House symbol"));
    }
}
