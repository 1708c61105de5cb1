using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Bench.Render;

/// <summary>
/// A fixed place in the house to time the level's frame from: a point on the floor and the way the player faces
/// there (0 looks along +z, 90 along +x). The level is built as the game builds it and the player is stood there
/// before its first frame, so its controls start from that pose.
/// </summary>
internal sealed record LevelSpot(string Title, Vector3 Floor, float Yaw)
{
    public const string SceneName = "Level at a spot";

    public static readonly LevelSpot[] All =
    [
        new("hall, facing the stairs", new Vector3(6.3f, 0f, 3.6f), 0f),
        new("living room, facing the hall", new Vector3(2.5f, 0f, 3f), 68f),
        new("upper corridor, facing south", new Vector3(6.2f, 3f, 8f), 180f),
    ];

    public IEnumerable<object?> Pieces(Scene scene)
    {
        foreach (var piece in LevelScene.Pieces(scene)) yield return piece;
        var player = scene.Find("Player") ?? throw new InvalidOperationException("The level has no player.");
        player.Transform.SetPositionAndRotation(Floor + Vector3.UnitY * (PlayerContent.Height / 2f), Angles.Euler(0f, Yaw, 0f));
    }
}
