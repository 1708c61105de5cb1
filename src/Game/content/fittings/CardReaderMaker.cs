using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Puts a key card reader on the wall beside a door, on the player's side, at the height of a hand: a dark box with
/// a glowing display that waits with "CARD" until a card is shown.
/// </summary>
internal static class CardReaderMaker
{
    public const string WaitingText = "CARD";
    public static readonly Color WaitingColor = new(1f, 0.7f, 0.2f);
    public static readonly Vector3 Size = new(0.16f, 0.24f, 0.05f);
    public const float Height = 1.25f;

    public static KeyCardController Mount(Transform parent, FittingMaterials materials, DoorPlan plan, DoorController door)
    {
        // The reader's front faces the player, so its forward axis, along which the display is read, points into the wall.
        float along = plan.Along + Doorway.Width / 2f + 0.2f;
        float across = plan.Side * (Storey.WallThickness / 2f + Size.Z / 2f);
        var pivot = FittingParts.Pivot(parent, plan.Name + " reader", plan.Line.Point(along, plan.Level + Height, across), plan.YawIntoWall);
        var reader = pivot.GameObject;
        reader.Tag = GameTags.KeyCard;
        reader.AddComponent<BoxCollider>(c => c.Size = Size);
        FittingParts.Box(pivot, "Case", Vector3.Zero, Size, materials.Reader);
        var display = new GameObject("Display", parent.Scene, pivot);
        display.Transform.LocalPosition = new Vector3(0f, 0.04f, -Size.Z / 2f - 0.003f);
        var text = display.AddComponent<WorldText>(t =>
        {
            t.Value = WaitingText;
            t.Color = WaitingColor;
            t.CharacterSize = 0.035f;
        });
        return reader.AddComponent<KeyCardController>(k =>
        {
            k.keyCardText = text;
            k.doorController = door;
        });
    }
}
