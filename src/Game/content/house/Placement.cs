using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Where a piece of furniture stands: a point on the floor and a turn about the vertical, in degrees. Parts are
/// given in the furniture's own frame (x to its right, y up from the floor, z to its front) and placed through it.
/// </summary>
internal readonly record struct Placement(Vector3 Origin, float Yaw = 0f)
{
    public Quaternion Rotation => Angles.Euler(0f, Yaw, 0f);

    public Vector3 Point(float x, float y, float z) => Origin + Vector3.Transform(new Vector3(x, y, z), Rotation);
}
