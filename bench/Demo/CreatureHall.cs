using System.Collections;
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Bench.Demo;

/// <summary>
/// The level with its creature moved from the cellar to the far end of the hall and the player's flashlight already
/// lit, so that a run in the window meets the creature within seconds of the start instead of after six locks.
/// </summary>
public static class CreatureHall
{
    public const string Name = "CreatureHall";

    /// <summary>The hall's far end, up the hall from where the player starts.</summary>
    public static readonly Vector3 Spot = new(6.4f, 0f, 10.8f);

    public static void Register(SceneManager scenes) => scenes.RegisterInPieces(Name, Pieces);

    internal static IEnumerable Pieces(Scene scene)
    {
        foreach (var piece in LevelScene.Pieces(scene)) yield return piece;
        var creature = scene.FindObjectOfType<EnemyController>()!;
        // Off and on again, so that the hall is its home and it walks back there after an escape.
        creature.GameObject.SetActive(false);
        creature.Transform.SetPositionAndRotation(Spot, Angles.Euler(0f, 180f, 0f));
        creature.GameObject.SetActive(true);
        scene.FindObjectOfType<FlashLightController>(includeInactive: true)!.GameObject.SetActive(true);
    }
}
