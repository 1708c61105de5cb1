using System.Collections;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Bench.Demo;

/// <summary>
/// The level with the creature waiting at the hall's far end, as in <see cref="CreatureHall"/>, and the gun already
/// taken from the living room's sideboard into the bag, so that a run in the window can draw it and shoot the creature
/// within seconds of the start instead of after the barricade and the kitchen.
/// </summary>
public static class CreatureArmed
{
    public const string Name = "CreatureArmed";

    /// <summary>The catalogue's entry for the gun, which the sideboard's collectable turns into when taken.</summary>
    public const int GunItem = 14;

    public static void Register(SceneManager scenes) => scenes.RegisterInPieces(Name, Pieces);

    private static IEnumerable Pieces(Scene scene)
    {
        foreach (var piece in CreatureHall.Pieces(scene)) yield return piece;
        var gun = scene.Find("Collectables")?.Transform.Find("Gun") ?? throw new InvalidOperationException("The level has no gun on the sideboard.");
        new GameObject("Gun taken", scene).AddComponent<TakenFromSideboard>(t => t.collectable = gun.GameObject);
    }

    /// <summary>
    /// Takes the gun as the pick-up does, on the first frame, once the inventory has made its slots: the collectable
    /// leaves the sideboard and its entry goes into the first free slot.
    /// </summary>
    private sealed class TakenFromSideboard : Behaviour
    {
        internal GameObject collectable = null!;

        protected override void Update()
        {
            Destroy(collectable);
            Game.Inventory.Inventory.Instance.AddItem(GunItem);
            Destroy(GameObject);
        }
    }
}
