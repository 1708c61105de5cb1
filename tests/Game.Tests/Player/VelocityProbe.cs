using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>
/// Notes a body's velocity at every physics step. Behaviours run in creation order, so a probe made before the
/// player sees the velocity before the controller acts, and one made after sees what the controller left.
/// </summary>
public sealed class VelocityProbe : Behaviour
{
    internal Rigidbody Body { get; set; } = null!;
    public List<Vector3> Seen { get; } = new();
    public Vector3 Last => Seen[^1];

    protected override void FixedUpdate() => Seen.Add(Body.Velocity);
}
