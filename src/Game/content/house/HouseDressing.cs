using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>What the rooms are furnished with: furniture grouped by room, the lamps, and the anchors for items.</summary>
internal sealed class HouseDressing
{
    private readonly HousePieces pieces;
    private readonly Transform furniture;

    public HouseDressing(HousePieces pieces, Scene scene, Transform root)
    {
        this.pieces = pieces;
        furniture = pieces.Group(root, "Furniture");
        Lamps = new LampMaker(pieces, scene, pieces.Group(root, "Lamps"));
        Anchors = new Anchors(scene, pieces.Group(root, "Anchors"));
    }

    public LampMaker Lamps { get; }

    public Anchors Anchors { get; }

    public FurnitureMaker Room(string name) => new(pieces, pieces.Group(furniture, name));
}
