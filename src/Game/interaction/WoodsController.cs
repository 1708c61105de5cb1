using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// A barricade of planks across a doorway. It counts the planks pulled off and, from the fourth on, lets its door
/// open without a key; it does not know how many planks it really has.
/// </summary>
public sealed class WoodsController : Behaviour
{
    /// <summary>How many planks must come off before the door is free.</summary>
    public const int PlanksToFree = 4;

    internal int crashedWood;
    internal DoorController doorController = null!;

    /// <summary>Counts one pulled plank; the argument changes nothing.</summary>
    public void SetWood(int value) => CountPlank();

    internal void CountPlank()
    {
        crashedWood++;
        if (crashedWood >= PlanksToFree) doorController.ID = DoorController.NoKey;
    }
}
