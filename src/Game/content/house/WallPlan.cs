namespace Gloomhouse.Game.Content.House;

/// <summary>
/// A straight stretch of wall from <see cref="From"/> to <see cref="To"/> along its axis, centred on the line at
/// <see cref="At"/>. Each side has its own finish, so a wall is two half-thickness slabs; the doorways and the
/// boarded windows are given by their centres along the wall. A window goes on the side that is not outside.
/// </summary>
internal sealed record WallPlan(float Level, WallAxis Axis, float At, float From, float To, Finish Negative, Finish Positive)
{
    public float Height { get; init; } = Storey.WallHeight;

    public float[] Doors { get; init; } = [];

    public float[] Windows { get; init; } = [];

    public WallLine Line => new(Axis, At);
}
