using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.House;

/// <summary>A scene that holds only the house, on real physics, with the queries its tests ask of it.</summary>
public sealed class HouseStage
{
    public HouseStage()
    {
        Sim = new Simulation();
        Sim.Build(scene => Layout = HouseBuilder.Build(scene));
        Sim.Frame();
    }

    public Simulation Sim { get; }
    public HouseLayout Layout { get; private set; } = null!;
    public PhysicsWorld Physics => Sim.Scene.Physics;

    public static bool IsFloor(Collider collider) => collider.GameObject.CompareTag(GameTags.Floor);

    /// <summary>The walking surface under a point: what a ray straight down from <paramref name="above"/> hits first.</summary>
    public RaycastHit Down(Vector3 above, float reach)
    {
        Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var hit, reach), $"Nothing lies within {reach} m under {above}.");
        return hit;
    }

    /// <summary>
    /// What stops a ball of <paramref name="radius"/> carried along a leg at <paramref name="height"/> above it, floors
    /// and stairs aside, or null when nothing does. The ball is swept past each floor it grazes and also checked where
    /// it starts and ends, since a sweep overlooks what it starts inside.
    /// </summary>
    public string? Blocker(Vector3 from, Vector3 to, float height, float radius)
    {
        var start = from + Vector3.UnitY * height;
        var end = to + Vector3.UnitY * height;
        foreach (var point in new[] { start, end })
            foreach (var c in Physics.OverlapSphere(point, radius))
                if (!IsFloor(c)) return $"{c.GameObject.Name} at {point}";

        var direction = Vector3.Normalize(end - start);
        float length = Vector3.Distance(start, end), travelled = 0f;
        while (travelled < length && Physics.SphereCast(start + direction * travelled, radius, direction, out var hit, length - travelled))
        {
            if (!IsFloor(hit.Collider)) return $"{hit.Collider.GameObject.Name} at {hit.Point}";
            travelled += hit.Distance + 0.02f;
        }
        return null;
    }
}
