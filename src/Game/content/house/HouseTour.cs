using System.Numerics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// A walk from the spawn through every room, down to the cellar and back, and up the stairs to every room above,
/// in straight legs that pass each doorway square through its middle. Points lie on the floor.
/// </summary>
internal static class HouseTour
{
    public static readonly Vector3 Spawn = new(6.3f, Ground, 3.6f);

    /// <summary>The player starts facing north, up the hall towards the stairs.</summary>
    public const float SpawnYaw = 0f;

    public static readonly Vector3[] Points =
    [
        Spawn,
        G(6.3f, 2.5f), G(7f, 1.2f), G(7f, 0f), G(7f, -1f), G(7f, 0f), G(7f, 1.2f), G(6.3f, 2.5f),
        G(6.3f, 4f), G(5f, 4f), G(2.5f, 3f), G(2.5f, 6f), G(2.5f, 9f), G(5f, 9f), G(6.3f, 9f), G(6.3f, 7f),
        G(6.3f, 3.75f), G(9f, 3.75f), G(11f, 3f), G(11.5f, 6f), G(11.5f, 9f), G(11.5f, 6f), G(11f, 3f), G(9f, 3.75f), G(6.3f, 3.75f), G(6.3f, 11f), G(8.2f, 11f),
        G(8.2f, 10f), B(8.2f, 5f), B(8.2f, 4f), B(7f, 2.5f), B(8.2f, 4f), B(8.2f, 5f), G(8.2f, 10f), G(8.2f, 11f),
        G(6.3f, 11f), G(6.3f, 4.4f), G(8.2f, 4.4f), G(8.2f, 5f),
        U(8.2f, 10f), U(8.2f, 11f), U(6.2f, 11f), U(6.2f, 7f), U(6.2f, 9f), U(5f, 9f), U(2.5f, 9f), U(5f, 9f), U(6.2f, 9f),
        U(6.2f, 3f), U(5f, 3f), U(2.5f, 3f), U(5f, 3f), U(6.2f, 3f), U(9f, 3f), U(11.5f, 3f), U(9f, 3f), U(6.2f, 3f),
        U(6.2f, 11f), U(9f, 11f), U(10f, 11f), U(11.5f, 9f),
    ];

    private static Vector3 G(float x, float z) => new(x, Ground, z);
    private static Vector3 U(float x, float z) => new(x, Upper, z);
    private static Vector3 B(float x, float z) => new(x, Basement, z);
}
