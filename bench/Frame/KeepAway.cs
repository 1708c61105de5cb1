using System.Numerics;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Bench.Frame;

/// <summary>
/// Keeps the creature chasing for as long as the benchmark runs: whenever it comes within a few metres of the player,
/// the player is set down at the other end of the house, so it never gets near enough to seize and plans its way anew.
/// </summary>
internal sealed class KeepAway : Behaviour
{
    private static readonly Vector3[] Spots = [new(6.3f, 0.9f, 3.6f), new(11.5f, 3.9f, 9f), new(6.2f, 3.9f, 1.5f), new(2.5f, 0.9f, 9f)];

    internal EnemyController creature = null!;
    internal Rigidbody player = null!;
    private int next;

    protected override void Update()
    {
        if (Vector3.Distance(creature.Transform.Position, player.Position) > 4f) return;
        next = (next + 1) % Spots.Length;
        player.Position = Spots[next];
        player.Velocity = Vector3.Zero;
    }
}
