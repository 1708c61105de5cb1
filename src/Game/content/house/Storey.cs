namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The heights the house is built to: where each storey's floor lies, how high its rooms are, and how thick the
/// floors, ceilings and walls between them are.
/// </summary>
public static class Storey
{
    public const float Basement = -3f;
    public const float Ground = 0f;
    public const float Upper = 3f;

    /// <summary>From a floor to the ceiling above it.</summary>
    public const float RoomHeight = 2.8f;

    public const float FloorThickness = 0.15f;
    public const float CeilingThickness = 0.05f;
    public const float WallThickness = 0.2f;

    /// <summary>A wall reaches from its floor to the underside of the floor above, through the ceiling.</summary>
    public const float WallHeight = RoomHeight + CeilingThickness;
}
