using System.Numerics;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// A straight flight of stairs: the points where its centre line leaves the lower floor and reaches the upper one,
/// and its width. It runs level in plan from <see cref="Bottom"/> to <see cref="Top"/>.
/// </summary>
public sealed record Flight(string Name, Vector3 Bottom, Vector3 Top, float Width)
{
    public float Rise => Top.Y - Bottom.Y;

    public float Run => new Vector2(Top.X - Bottom.X, Top.Z - Bottom.Z).Length();

    /// <summary>The angle of the walking surface from level, in degrees.</summary>
    public float Slope => MathF.Atan2(Rise, Run) * 180f / MathF.PI;
}
