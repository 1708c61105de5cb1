using System.Numerics;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The frame of a wall: a distance along it, a height and a distance across it (positive towards its positive
/// side) become a point of the world, so the pieces of walls, door frames and windows are laid out once for both axes.
/// </summary>
internal readonly record struct WallLine(WallAxis Axis, float At)
{
    public Vector3 Point(float along, float y, float across) =>
        Axis == WallAxis.X ? new Vector3(along, y, At + across) : new Vector3(At + across, y, along);

    public Vector3 Size(float along, float height, float across) =>
        Axis == WallAxis.X ? new Vector3(along, height, across) : new Vector3(across, height, along);

    /// <summary>A turn about the wall's normal, leaning a piece that lies flat on it.</summary>
    public Quaternion Lean(float degrees) =>
        Quaternion.CreateFromAxisAngle(Axis == WallAxis.X ? Vector3.UnitZ : Vector3.UnitX, degrees * MathF.PI / 180f);
}
