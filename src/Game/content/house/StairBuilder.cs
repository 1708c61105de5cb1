using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Builds a flight as a hidden slope with steps drawn on it: one tilted slab that the player walks on (tagged
/// "Floor", its dark underside the ceiling of whatever lies beneath), and treads of at most 0.2 m that only
/// show. A smooth slope under steps lets the player's ground test glide up instead of catching on each riser.
/// </summary>
internal sealed class StairBuilder
{
    public const float MostRise = 0.2f;
    public const float SlabThickness = 0.2f;

    /// <summary>The slab reaches a little into the walls on either side, so no crack opens along its edges.</summary>
    private const float Tuck = 0.1f;

    private readonly HousePieces pieces;
    private readonly Transform parent;

    public StairBuilder(HousePieces pieces, Transform parent)
    {
        this.pieces = pieces;
        this.parent = parent;
    }

    public void Build(Flight flight)
    {
        var ahead = Vector3.Normalize(new Vector3(flight.Top.X - flight.Bottom.X, 0f, flight.Top.Z - flight.Bottom.Z));
        float yaw = MathF.Atan2(ahead.X, ahead.Z) * Angles.Rad2Deg;
        var tilt = Angles.Euler(-flight.Slope, yaw, 0f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        float length = Vector3.Distance(flight.Bottom, flight.Top);
        var center = (flight.Bottom + flight.Top) / 2f - up * (SlabThickness / 2f);
        var slope = pieces.Box(parent, $"{flight.Name} slope", center, new Vector3(flight.Width + Tuck, SlabThickness, length), Finish.DarkWood, tilt, GameTags.Floor);
        slope.AddComponent<FloorSurface>(f => f.Surface = FootstepSurface.Stairs);
        Treads(flight, ahead, Angles.Euler(0f, yaw, 0f));
    }

    private void Treads(Flight flight, Vector3 ahead, Quaternion facing)
    {
        int count = (int)MathF.Ceiling(flight.Rise / MostRise - 1e-4f);
        float rise = flight.Rise / count, going = flight.Run / count;
        for (int i = 0; i < count; i++)
        {
            // Each tread's front edge sits on the slope and its top one riser higher, so the slope stays hidden.
            float top = (i + 1) * rise, bottom = i * rise - 0.05f;
            var center = flight.Bottom + ahead * ((i + 0.5f) * going) + Vector3.UnitY * ((top + bottom) / 2f);
            pieces.Visual(parent, $"{flight.Name} tread", center, new Vector3(flight.Width, top - bottom, going), Finish.Wood, facing);
        }
    }
}
