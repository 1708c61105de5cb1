using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>What the television, the cassette player and the house's old sounding things are made of.</summary>
internal sealed class MediaMaterials
{
    public Material Stand { get; } = new("Television stand") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.3f, 0.22f, 0.16f) };

    public Material Cabinet { get; } = new("Television cabinet") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.42f, 0.28f, 0.17f) };

    public Material Plastic { get; } = new("Black plastic") { Color = new Color(0.07f, 0.07f, 0.075f) };

    public Material Chrome { get; } = new("Chrome") { Color = new Color(0.6f, 0.6f, 0.62f), EmissionColor = new Color(0.04f, 0.04f, 0.04f) };

    public Material Cloth { get; } = new("Speaker cloth") { Color = new Color(0.45f, 0.38f, 0.28f) };

    /// <summary>The radio's dial glows faintly, so that it is found in the dark kitchen.</summary>
    public Material Dial { get; } = new("Radio dial") { Color = new Color(0.8f, 0.65f, 0.35f), EmissionColor = new Color(0.25f, 0.17f, 0.05f) };

    public Material Brass { get; } = new("Brass") { Color = new Color(0.55f, 0.42f, 0.18f), EmissionColor = new Color(0.05f, 0.04f, 0.015f) };

    public Material Bakelite { get; } = new("Bakelite") { Color = new Color(0.05f, 0.045f, 0.04f) };

    public Material Lacquer { get; } = new("Music box lacquer") { Color = new Color(0.45f, 0.1f, 0.1f) };
}
