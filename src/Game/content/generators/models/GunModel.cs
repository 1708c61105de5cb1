using System.Numerics;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Content.Generators.Models.ModelPalette;

namespace Gloomhouse.Game.Content.Generators.Models;

/// <summary>
/// The pistol held in the hand, in three parts that its clips move apart: the frame with the grip, the slide that
/// kicks back at each shot and the magazine that drops out of the grip to be changed. Each part keeps the origin it
/// turns and slides about: the slide's middle, the frame's join with the slide and the magazine's base. Beside them
/// is the muzzle's flash. The gun points along +z with its sights up.
/// </summary>
internal static class GunModel
{
    /// <summary>How far the grip leans back from upright, in degrees.</summary>
    public const float GripLean = 14f;

    /// <summary>Where the magazine's base sits in the frame's space, at the bottom of the grip.</summary>
    public static readonly Vector3 MagazineSeat = new(0f, -0.122f, -0.083f);

    /// <summary>Where the muzzle opens in the slide's space.</summary>
    public static readonly Vector3 Muzzle = new(0f, 0f, 0.097f);

    public static Mesh Slide { get; } = SlideParts().Build("GunSlide", centred: false);

    public static Mesh Frame { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.026f, 0.014f, 0.17f)), new Vector3(0f, -0.021f, 0.005f), Gunmetal)
        .Part(Meshes.Box(new Vector3(0.007f, 0.005f, 0.052f)), new Vector3(0f, -0.055f, 0.021f), Gunmetal)
        .Part(Meshes.Box(new Vector3(0.007f, 0.032f, 0.005f)), new Vector3(0f, -0.041f, 0.045f), Gunmetal)
        .Part(Meshes.Box(new Vector3(0.004f, 0.018f, 0.005f)), new Vector3(0f, -0.038f, 0.02f), new Vector3(-15f, 0f, 0f), Silver)
        .Part(Meshes.Box(new Vector3(0.03f, 0.1f, 0.046f)), new Vector3(0f, -0.07f, -0.07f), new Vector3(GripLean, 0f, 0f), Grip)
        .Part(Meshes.Box(new Vector3(0.031f, 0.07f, 0.002f)), new Vector3(0f, -0.072f, -0.094f), new Vector3(GripLean, 0f, 0f), Gunmetal)
        .Build("GunFrame", centred: false);

    public static Mesh Magazine { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.032f, 0.008f, 0.05f)), Vector3.Zero, Gunmetal)
        .Part(Meshes.Box(new Vector3(0.022f, 0.09f, 0.034f)), new Vector3(0f, 0.049f, 0f), Silver)
        .Build("GunMagazine", centred: false);

    /// <summary>The flash at the muzzle: a bright, stretched ball that the fire clip swells for a moment.</summary>
    public static Mesh Flash { get; } = Meshes.Sphere(0.02f, 10, 6);

    /// <summary>The gun's material: the palette's colours with a faint glow, so that the gun can be made out in the dark.</summary>
    public static Material Material { get; } = new("Gun")
    {
        Texture = ModelPalette.Material.Texture,
        EmissionColor = new Color(0.09f, 0.09f, 0.09f),
    };

    public static Material FlashMaterial { get; } = new("GunFlash")
    {
        Color = new Color(1f, 0.85f, 0.45f),
        EmissionColor = new Color(1f, 0.8f, 0.4f),
    };

    private static ModelBuilder SlideParts()
    {
        var slide = new ModelBuilder()
            .Part(Meshes.Box(new Vector3(0.03f, 0.028f, 0.19f)), Vector3.Zero, Gunmetal)
            .Part(Meshes.Box(new Vector3(0.005f, 0.007f, 0.008f)), new Vector3(0f, 0.017f, 0.086f), Silver)
            .Part(Meshes.Box(new Vector3(0.02f, 0.007f, 0.008f)), new Vector3(0f, 0.017f, -0.088f), Gunmetal)
            .Part(Meshes.Box(new Vector3(0.012f, 0.0015f, 0.05f)), new Vector3(0f, 0.0142f, 0.02f), Silver)
            .Part(Meshes.Cylinder(0.0055f, 0.004f, 12), Muzzle - new Vector3(0f, 0f, 0.0015f), new Vector3(90f, 0f, 0f), CassetteBlack);
        // The grip marks at the back of the slide, where the hand pulls it.
        for (int k = 0; k < 5; k++)
            slide.Part(Meshes.Box(new Vector3(0.0312f, 0.02f, 0.0022f)), new Vector3(0f, -0.001f, -0.086f + k * 0.0055f), CassetteBlack);
        return slide;
    }
}
