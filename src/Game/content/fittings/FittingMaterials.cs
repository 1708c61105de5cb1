using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>The materials of the house's doors, drawers, planks and readers, made with each level, sharing the cached textures.</summary>
internal sealed class FittingMaterials
{
    public Material Door { get; } = new("Door") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.36f, 0.25f, 0.19f) };

    public Material Drawer { get; } = new("Drawer") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.5f, 0.38f, 0.3f) };

    public Material Plank { get; } = new("Plank") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.62f, 0.52f, 0.4f) };

    public Material Brass { get; } = new("Brass") { Color = new Color(0.55f, 0.42f, 0.18f) };

    public Material Reader { get; } = new("Reader") { Color = new Color(0.1f, 0.1f, 0.11f) };
}
