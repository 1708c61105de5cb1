using System.Numerics;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// One room of the plan: its storey, a point inside it clear of furniture, its floor and what covers the floor.
/// Its ceiling covers the same areas unless <see cref="CeilingAreas"/> says otherwise.
/// </summary>
internal sealed record RoomPlan(string Name, float Level, Vector2 Waypoint, Finish Floor, params Area[] Areas)
{
    public Finish Ceiling { get; init; } = Finish.Ceiling;

    public Area[]? CeilingAreas { get; init; }

    public Vector3 WaypointAt => new(Waypoint.X, Level, Waypoint.Y);

    /// <summary>What the floor sounds like underfoot, as it is drawn: boards, tiles, or the cellar's bare concrete.</summary>
    public FootstepSurface Underfoot => Floor switch
    {
        Finish.Floorboards => FootstepSurface.Wood,
        Finish.TileFloor => FootstepSurface.Tile,
        Finish.Concrete => FootstepSurface.Stone,
        _ => throw new InvalidOperationException($"The {Name}'s floor of {Floor} has no steps of its own."),
    };
}
