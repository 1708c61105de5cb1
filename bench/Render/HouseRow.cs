using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Bench.Render;

/// <summary>
/// The level at a spot with more copies of the house in a row beside it, east along x: more rooms of the same
/// kinds, all in the level, none of them seen from inside the first house.
/// </summary>
internal sealed record HouseRow(LevelSpot Spot, int Houses)
{
    /// <summary>From one house's west wall to the next one's, in metres, with a gap between them.</summary>
    public const float Spacing = 24f;

    public IEnumerable<object?> Pieces(Scene scene)
    {
        foreach (var piece in Spot.Pieces(scene)) yield return piece;
        for (int k = 1; k < Houses; k++)
        {
            var layout = HouseBuilder.Build(scene);
            layout.Root.Transform.Position = new Vector3(k * Spacing, 0f, 0f);
            yield return null;
        }
    }
}
