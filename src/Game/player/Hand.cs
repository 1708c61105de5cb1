using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Player;

/// <summary>
/// The things the player can hold, each named after the item that shows it. Entry 3 is the gun and entry 4 the
/// flashlight; the quick bar finds the others by name.
/// </summary>
public sealed class Hand : Behaviour
{
    public const int GunIndex = 3;
    public const int FlashlightIndex = 4;

    public List<GameObject> objeler = new();
}
