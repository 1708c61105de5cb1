namespace Gloomhouse.Game.Content.House;

/// <summary>The direction a wall runs in.</summary>
internal enum WallAxis
{
    /// <summary>Along x, at a fixed z; its negative side is to the south (smaller z).</summary>
    X,

    /// <summary>Along z, at a fixed x; its negative side is to the west (smaller x).</summary>
    Z,
}
