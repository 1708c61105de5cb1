using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Hangs a door in a doorway: a leaf on a hinge at one jamb, with a handle on both faces. The hinge carries the door's
/// component, a kinematic body that its leaf's collider belongs to (so the ray names the hinge), and the clip that
/// swings it open away from the side the player comes from.
/// </summary>
internal static class DoorMaker
{
    public const float SwingDegrees = 100f;
    public const float SwingSeconds = 1.4f;
    public const float LeafThickness = 0.05f;

    // The leaf stops a little short of the jambs and the head, so that it swings clear of them.
    private const float Gap = 0.01f;

    public static DoorController Hang(Transform parent, FittingMaterials materials, DoorPlan plan)
    {
        var (hingePoint, yaw) = Hinge(plan);
        var hinge = FittingParts.Pivot(parent, plan.Name, hingePoint, yaw);
        if (plan.Lock != DoorLock.Exit) hinge.GameObject.Tag = GameTags.Door;
        float width = Doorway.ClearWidth - 2f * Gap, height = Doorway.ClearHeight - Gap;
        var leaf = FittingParts.Box(hinge, "Leaf", new Vector3(width / 2f + Gap, height / 2f, 0f), new Vector3(width, height, LeafThickness), materials.Door, solid: true);
        foreach (float face in new[] { -1f, 1f })
            FittingParts.Box(leaf.Transform, "Handle", new Vector3(width / 2f - 0.1f, -0.05f, face * 0.045f), new Vector3(0.12f, 0.03f, 0.04f), materials.Brass);

        hinge.GameObject.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        // Away from the player: a positive turn swings the leaf to the south of a wall along x and to the east of one along z.
        float swing = SwingDegrees * (plan.Line.Axis == WallAxis.X ? plan.Side : -plan.Side);
        var clip = new AnimationClip(plan.Name + " opens")
            .AnimateRotation((0f, new Vector3(0f, yaw, 0f)), (SwingSeconds, new Vector3(0f, yaw + swing, 0f)));
        hinge.GameObject.AddComponent<LegacyAnimation>(a => a.Clip = clip);
        // The house put a portal in every doorway and left it open; a door shuts it until it opens.
        var portal = OcclusionPortal.Find(parent.Scene, plan.Line.Point(plan.Along, plan.Level + Doorway.ClearHeight / 2f, 0f));
        if (portal is not null) portal.Open = false;
        var gate = Gate(parent, plan, yaw);
        return hinge.GameObject.AddComponent<DoorController>(d =>
        {
            d.ID = plan.Id;
            d._occlusionPortal = portal;
            d._navGate = gate;
        });
    }

    /// <summary>
    /// The doorway's gate, shut with the door, on an object of its own beside the hinge, since the gate must not swing
    /// and the colliders under it are left out of the walkable area.
    /// </summary>
    private static NavMeshGate Gate(Transform parent, DoorPlan plan, float yaw)
    {
        var gate = FittingParts.Pivot(parent, plan.Name + " gate", plan.Line.Point(plan.Along, plan.Level, 0f), yaw);
        return gate.GameObject.AddComponent<NavMeshGate>(g =>
        {
            g.Center = new Vector3(0f, Doorway.ClearHeight / 2f, 0f);
            g.Size = new Vector3(Doorway.ClearWidth, Doorway.ClearHeight, 2f * Storey.WallThickness);
        });
    }

    /// <summary>The hinge stands at the doorway's lower jamb, the leaf running along the wall from it.</summary>
    private static (Vector3 Point, float Yaw) Hinge(DoorPlan plan)
    {
        var point = plan.Line.Point(plan.Along - Doorway.ClearWidth / 2f, plan.Level, 0f);
        // A leaf lies along its local x: the world's x for a wall along x, and z (a turn of -90 degrees) for one along z.
        return (point, plan.Line.Axis == WallAxis.X ? 0f : -90f);
    }
}
