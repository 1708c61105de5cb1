/*
 * Holds the look of each finish as a table of materials, filled once in the constructor and read
 * through the indexer. `HouseBuilder` makes one table per build and hands it to `HousePieces`,
 * which looks up a material for each piece it places. `Make` decides the texture, tint and scale
 * of a finish, while `Textured` and `Plain` turn those choices into a material named after it.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The materials of one house, one for each finish. They are made with the house, since a material can be changed,
/// and share the cached textures, tinted room by room.
/// </summary>
internal sealed class HouseMaterials
{
    /// <summary>
    /// Indexed by the finish's numeric value, so the enum's values must run from 0 without gaps or
    /// duplicates.
    /// </summary>
    private readonly Material[] materials;

    public HouseMaterials()
    {
        var finishes = Enum.GetValues<Finish>();
        materials = new Material[finishes.Length];
        // Every finish is made up front, so one added to the enum without an arm in `Make` throws
        // here, before any piece is built, even if no room uses it.
        foreach (var finish in finishes) materials[(int)finish] = Make(finish);
    }

    /// <summary>
    /// Hands out the stored material itself, so changing it affects the other users of that finish
    /// in this house.
    /// </summary>
    public Material this[Finish finish] => materials[(int)finish];

    /// <summary>
    /// Finishes may share a texture and differ only by tint, as `Wood` and `DarkWood` do, so
    /// editing one texture alters several finishes. `Shade` and `Bulb` are built in place because
    /// they also need an emission colour, which the two helpers don't set.
    /// </summary>
    private static Material Make(Finish finish) => finish switch
    {
        Finish.HallPaper => Textured(finish, HouseTextures.Wallpaper, new Color(0.62f, 0.38f, 0.32f)),
        Finish.LivingPaper => Textured(finish, HouseTextures.Wallpaper, new Color(0.46f, 0.55f, 0.4f)),
        Finish.DiningPaper => Textured(finish, HouseTextures.Wallpaper, new Color(0.68f, 0.56f, 0.34f)),
        Finish.CorridorPaper => Textured(finish, HouseTextures.Wallpaper, new Color(0.44f, 0.47f, 0.55f)),
        Finish.BedroomPaper => Textured(finish, HouseTextures.Wallpaper, new Color(0.66f, 0.45f, 0.47f)),
        Finish.NurseryPaper => Textured(finish, HouseTextures.Wallpaper, new Color(0.5f, 0.6f, 0.68f)),
        Finish.KitchenTiles => Textured(finish, HouseTextures.Tiles, new Color(0.82f, 0.78f, 0.62f), 0.7f),
        Finish.BathTiles => Textured(finish, HouseTextures.Tiles, new Color(0.6f, 0.74f, 0.72f), 0.8f),
        Finish.WoodPanel => Textured(finish, HouseTextures.WoodPlanks, new Color(0.55f, 0.45f, 0.38f)),
        Finish.Plaster => Textured(finish, HouseTextures.CrackedPlaster, new Color(0.72f, 0.7f, 0.64f), 0.6f),
        Finish.Stone => Textured(finish, HouseTextures.CrackedPlaster, new Color(0.42f, 0.42f, 0.4f), 0.5f),
        Finish.Exterior => Textured(finish, HouseTextures.DarkFloorboards, new Color(0.5f, 0.5f, 0.5f)),
        Finish.Floorboards => Textured(finish, HouseTextures.DarkFloorboards, Color.White),
        Finish.TileFloor => Textured(finish, HouseTextures.Tiles, new Color(0.55f, 0.52f, 0.48f), 0.5f),
        Finish.Concrete => Textured(finish, HouseTextures.CrackedPlaster, new Color(0.34f, 0.33f, 0.31f), 0.5f),
        Finish.Ceiling => Textured(finish, HouseTextures.CrackedPlaster, new Color(0.78f, 0.76f, 0.7f), 0.7f),
        Finish.Wood => Textured(finish, HouseTextures.WoodPlanks, Color.White),
        Finish.DarkWood => Textured(finish, HouseTextures.WoodPlanks, new Color(0.42f, 0.3f, 0.24f)),
        Finish.Fabric => Textured(finish, HouseTextures.CrackedPlaster, new Color(0.42f, 0.12f, 0.12f), 2f),
        Finish.Linen => Textured(finish, HouseTextures.CrackedPlaster, new Color(0.74f, 0.72f, 0.66f), 2f),
        Finish.Porcelain => Plain(finish, new Color(0.82f, 0.82f, 0.78f)),
        Finish.Iron => Plain(finish, new Color(0.16f, 0.15f, 0.15f)),
        Finish.Pane => Plain(finish, new Color(0.02f, 0.025f, 0.035f)),
        Finish.Shade => new Material(nameof(Finish.Shade)) { Color = new Color(0.72f, 0.6f, 0.42f), EmissionColor = new Color(0.22f, 0.14f, 0.07f) },
        Finish.Bulb => new Material(nameof(Finish.Bulb)) { Color = new Color(1f, 0.86f, 0.6f), EmissionColor = new Color(0.9f, 0.62f, 0.3f) },
        _ => throw new ArgumentOutOfRangeException(nameof(finish), finish, "Every finish has a material."),
    };

    /// <summary>
    /// One scale serves both axes, which keeps the texture's proportions. It works on top of the
    /// box meshes' own mapping of one UV unit per metre.
    /// </summary>
    private static Material Textured(Finish finish, Texture texture, Color tint, float scale = 1f) =>
        new(finish.ToString()) { Texture = texture, Color = tint, TextureScale = new Vector2(scale, scale) };

    private static Material Plain(Finish finish, Color color) => new(finish.ToString()) { Color = color };
}
