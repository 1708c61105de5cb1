namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The size of every doorway: the hole in the wall, and the frame round it that narrows it a little. What is left
/// clear lets the player's capsule (0.35 m round, 1.8 m high) through with room to spare.
/// </summary>
internal static class Doorway
{
    public const float Width = 1.3f;
    public const float Height = 2.2f;
    public const float FrameWidth = 0.07f;

    /// <summary>The frame stands proud of the wall on both sides.</summary>
    public const float FrameDepth = Storey.WallThickness + 0.06f;

    public const float ClearWidth = Width - 2f * FrameWidth;
    public const float ClearHeight = Height - FrameWidth;
}
