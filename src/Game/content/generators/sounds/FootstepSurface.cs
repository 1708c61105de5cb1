namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>The floors the player walks on, each with steps of its own.</summary>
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
