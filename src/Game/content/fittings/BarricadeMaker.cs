using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Nails four planks across a doorway on the player's side, each a little askew, hanging still on kinematic bodies
/// until pulled. The barricade counts them and frees its door.
/// </summary>
internal static class BarricadeMaker
{
    public static readonly Vector3 PlankSize = new(Doorway.Width + 0.3f, 0.14f, 0.04f);
    public const float PlankMass = 4f;

    // The heights of the planks' middles over the floor and how far each leans, in degrees.
    private static readonly (float Height, float Lean)[] Planks = [(0.45f, 6f), (0.95f, -4f), (1.45f, 8f), (1.9f, -7f)];

    public static WoodsController Nail(Transform parent, FittingMaterials materials, DoorPlan plan, DoorController door, AudioClip pull)
    {
        var group = new GameObject(plan.Name + " barricade", parent.Scene, parent).Transform;
        parent.Scene.Physics.IgnoreLayerCollision(GameLayers.Planks, GameLayers.Planks);
        var woods = group.GameObject.AddComponent<WoodsController>(w => w.doorController = door);
        // Clear of the frame, which stands proud of the wall, so that a plank falls free of it.
        float across = plan.Side * (Doorway.FrameDepth / 2f + PlankSize.Z / 2f + 0.01f);
        for (int i = 0; i < Planks.Length; i++)
        {
            var (height, lean) = Planks[i];
            var plank = FittingParts.Box(group, $"Plank {i + 1}", Vector3.Zero, plan.Line.Size(PlankSize.X, PlankSize.Y, PlankSize.Z), materials.Plank, solid: true, GameLayers.Planks);
            plank.Transform.SetPositionAndRotation(plan.Line.Point(plan.Along, plan.Level + height, across), plan.Line.Lean(lean));
            plank.Tag = GameTags.WoodPlank;
            plank.AddComponent<Rigidbody>(b =>
            {
                b.Mass = PlankMass;
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            plank.AddComponent<WoodPlankController>(p =>
            {
                p.woodsController = woods;
                p.clip = pull;
            });
        }
        return woods;
    }
}
