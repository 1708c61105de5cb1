namespace Gloomhouse.Game.Content.House;

/// <summary>The surfaces the house is made of: one material each, made afresh for every house.</summary>
internal enum Finish
{
    HallPaper,
    LivingPaper,
    DiningPaper,
    CorridorPaper,
    BedroomPaper,
    NurseryPaper,
    KitchenTiles,
    BathTiles,
    WoodPanel,
    Plaster,
    Stone,
    Exterior,
    Floorboards,
    TileFloor,
    Concrete,
    Ceiling,
    Wood,
    DarkWood,
    Fabric,
    Linen,
    Porcelain,
    Iron,
    Pane,
    Shade,
    Bulb,
}
