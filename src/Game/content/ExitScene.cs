using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content;

/// <summary>
/// The level started in the vestibule, a step from the front door, for a player who wants to see the way out again
/// and for the tests that walk into it.
/// </summary>
public static class ExitScene
{
    public const string Name = "Exit";

    /// <summary>Where the player stands, facing the front door.</summary>
    public static readonly Vector3 Spot = new(7f, 0f, 2.1f);

    public const float Yaw = 180f;

    public static IEnumerable<object?> Pieces(Scene scene)
    {
        foreach (var piece in LevelScene.Pieces(scene)) yield return piece;
        var player = scene.Find("Player") ?? throw new InvalidOperationException("The level has no player.");
        player.Transform.SetPositionAndRotation(Spot + Vector3.UnitY * (PlayerContent.Height / 2f), Angles.Euler(0f, Yaw, 0f));
    }
}
