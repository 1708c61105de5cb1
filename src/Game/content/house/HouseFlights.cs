using System.Numerics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The two flights, one above the other in the stair well on the hall's east side: the stairs rise north from the
/// hall to the landing, and the cellar stairs go down south beneath them, so each has the other's slope as its
/// ceiling with 2.8 m to spare.
/// </summary>
internal static class HouseFlights
{
    public const float WellWest = 7.4f;
    public const float WellEast = 9f;
    public const float WellSouth = 5f;
    public const float WellNorth = 10f;
    public const float CentreX = (WellWest + WellEast) / 2f;
    public const float Width = WellEast - WellWest - WallThickness;

    public static readonly Flight Stairs = new("Stairs", new Vector3(CentreX, Ground, WellSouth), new Vector3(CentreX, Upper, WellNorth), Width);

    public static readonly Flight CellarStairs = new("Cellar stairs", new Vector3(CentreX, Basement, WellSouth), new Vector3(CentreX, Ground, WellNorth), Width);

    public static readonly Flight[] All = [Stairs, CellarStairs];
}
