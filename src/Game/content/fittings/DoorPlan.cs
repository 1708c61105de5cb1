using Gloomhouse.Game.Content.House;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// One door of the house: its number, what locks it, and the doorway it fills, given as the rooms on either side.
/// The player comes from <see cref="From"/>, which lies on the <see cref="Side"/> of the wall (-1 or 1); the door
/// swings away from them into <see cref="To"/>, and a reader or planks go on their side.
/// </summary>
public sealed record DoorPlan(string Name, int Id, DoorLock Lock, string From, string To)
{
    internal WallLine Line { get; init; }

    /// <summary>The doorway's centre along its wall.</summary>
    internal float Along { get; init; }

    internal float Level { get; init; }

    internal int Side { get; init; }

    /// <summary>The yaw whose forward axis points from the player's side into the wall, as a reader or a keypad on it faces.</summary>
    internal float YawIntoWall => Line.Axis == WallAxis.X
        ? (Side < 0 ? 0f : 180f)
        : (Side < 0 ? 90f : -90f);
}
