using System.Numerics;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Makes a drawer, lid or flap: the moving object carries the tag, the component and a collider round its board, so
/// the ray finds it wherever its motion has taken it; the board and its knob are drawn from a child.
/// </summary>
internal static class DrawerMaker
{
    public static DrawerController Make(Transform parent, FittingMaterials materials, DrawerPlan plan)
    {
        var pivot = FittingParts.Pivot(parent, plan.Name, plan.Origin, plan.Yaw);
        var moving = new GameObject(plan.Name + " front", parent.Scene, pivot) { Tag = GameTags.Drawer };
        moving.Transform.LocalPosition = plan.Local;
        moving.AddComponent<BoxCollider>(c =>
        {
            c.Size = plan.Size;
            c.Center = plan.Board;
        });
        FittingParts.Box(moving.Transform, "Board", plan.Board, plan.Size, materials.Drawer);
        FittingParts.Box(moving.Transform, "Knob", plan.Board + new Vector3(0f, 0f, plan.Size.Z / 2f + 0.015f), new Vector3(0.05f, 0.03f, 0.03f), materials.Brass);
        return moving.AddComponent<DrawerController>(d =>
        {
            d.myType = plan.Type;
            d.startPos = plan.Start;
            d.finishPos = plan.Finish;
        });
    }
}
