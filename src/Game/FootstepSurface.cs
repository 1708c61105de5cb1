namespace Gloomhouse.Game;

/// <summary>
/// The floors the player walks on, each with steps of its own. The player hears the surface under its feet, and
/// the sounds and the house fill in what each one sounds like and where it lies.
/// </summary>
public enum FootstepSurface
{
    /// <summary>The house's old floorboards.</summary>
    Wood,

    /// <summary>The kitchen's and the bathroom's tiles.</summary>
    Tile,

    /// <summary>The cellar's stone floor.</summary>
    Stone,

    /// <summary>The wooden stairs, hollow underneath.</summary>
    Stairs,
}
