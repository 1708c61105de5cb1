/*
 * Builds the collectables' meshes in static initialisers, so they are made together when the class
 * is first used and callers share the same instances. Each is a chain of ModelBuilder parts, whose
 * positions matter only relative to one another, because Build then moves the origin to the middle
 * of the bounds. The six keys come from tables through BuildKey and are handed out by Key. Where
 * parts meet, sizes differ slightly or parts overlap, so that faces of different colours do not
 * coincide and flicker.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Content.Generators.Models.ModelPalette;

namespace Gloomhouse.Game.Content.Generators.Models;

/// <summary>
/// The meshes of the things lying about the house, each as it rests on a surface, at a size a hand would know them
/// by. Made once and shared by every level load.
/// </summary>
internal static class CollectableModels
{
    /// <summary>
    /// Cuts and Bows need one entry for each key, and the palette a run of as many swatches from
    /// FirstKeyMetal. KeyIcon keeps its own count and tables, which have to agree with these.
    /// </summary>
    public const int KeyCount = 6;

    // The depth of each key's four teeth, in metres: a different cut for every key, as their icons have them.
    private static readonly float[][] Cuts =
    [
        [0.008f, 0f, 0.006f, 0.004f], [0.004f, 0.008f, 0f, 0.006f], [0.006f, 0.004f, 0.008f, 0f],
        [0f, 0.006f, 0.004f, 0.008f], [0.008f, 0.005f, 0.008f, 0.002f], [0.002f, 0.008f, 0.002f, 0.007f],
    ];

    // The sides of each key's bow and its turn: round, square, diamond, three-cornered, six-sided, eight-sided.
    private static readonly (int Sides, float Turn)[] Bows = [(24, 0f), (4, 45f), (4, 0f), (3, 0f), (6, 0f), (8, 22.5f)];

    /// <summary>
    /// Must stay below Cuts and Bows: static initialisers run in textual order, and BuildKey would
    /// find the tables still null.
    /// </summary>
    private static readonly Mesh[] Keys = Enumerable.Range(0, KeyCount).Select(BuildKey).ToArray();

    /// <summary>
    /// Cylinders stand along y, so the 90 degree turn about z lays them along x. The body ends at x
    /// 0.055, 5 mm inside the head, which starts at 0.05; the lens shows 2 mm beyond the head's end
    /// at 0.1.
    /// </summary>
    public static Mesh Flashlight { get; } = new ModelBuilder()
        .Part(Meshes.Cylinder(0.017f, 0.15f, 16), new Vector3(-0.02f, 0f, 0f), new Vector3(0f, 0f, 90f), TorchBody)
        .Part(Meshes.Cylinder(0.026f, 0.05f, 20), new Vector3(0.075f, 0f, 0f), new Vector3(0f, 0f, 90f), TorchBody)
        .Part(Meshes.Cylinder(0.022f, 0.004f, 20), new Vector3(0.1f, 0f, 0f), new Vector3(0f, 0f, 90f), Lens)
        .Part(Meshes.Box(new Vector3(0.022f, 0.008f, 0.012f)), new Vector3(0.01f, 0.017f, 0f), Grip)
        .Build("Flashlight");

    /// <summary>
    /// The band is 0.3 mm wider than the body so that it shows around it. The terminal's centre,
    /// 0.0295, is half the body's height plus half its own: 0.0275 + 0.002.
    /// </summary>
    public static Mesh Battery { get; } = new ModelBuilder()
        .Part(Meshes.Cylinder(0.016f, 0.055f, 16), Vector3.Zero, BatteryBody)
        .Part(Meshes.Cylinder(0.0163f, 0.022f, 16), new Vector3(0f, -0.012f, 0f), BatteryBand)
        .Part(Meshes.Cylinder(0.006f, 0.004f, 12), new Vector3(0f, 0.0295f, 0f), Silver)
        .Build("Battery");

    /// <summary>
    /// The flap starts at z 0.059, 1 mm inside the body's front at 0.06, and the clasp starts
    /// inside the flap. The handle's posts likewise begin 5 mm below the body's top at 0.11,
    /// leaving no gaps.
    /// </summary>
    public static Mesh Bag { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.3f, 0.22f, 0.12f)), Vector3.Zero, Leather)
        .Part(Meshes.Box(new Vector3(0.3f, 0.12f, 0.01f)), new Vector3(0f, 0.045f, 0.064f), DarkLeather)
        .Part(Meshes.Box(new Vector3(0.03f, 0.03f, 0.01f)), new Vector3(0f, -0.01f, 0.071f), Brass)
        .Part(Meshes.Box(new Vector3(0.14f, 0.018f, 0.02f)), new Vector3(0f, 0.145f, 0f), DarkLeather)
        .Part(Meshes.Box(new Vector3(0.018f, 0.04f, 0.02f)), new Vector3(-0.06f, 0.125f, 0f), DarkLeather)
        .Part(Meshes.Box(new Vector3(0.018f, 0.04f, 0.02f)), new Vector3(0.06f, 0.125f, 0f), DarkLeather)
        .Build("Bag");

    /// <summary>
    /// Shifted by 0.004, the pages reach x 0.0865 and show past the cover's edge at 0.085, while at
    /// the other sides they stay inside it. The spine and the gold strip are thicker than the
    /// cover, so they show on both faces.
    /// </summary>
    public static Mesh Book { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.17f, 0.04f, 0.23f)), Vector3.Zero, BookCover)
        .Part(Meshes.Box(new Vector3(0.165f, 0.032f, 0.222f)), new Vector3(0.004f, 0f, 0f), Pages)
        .Part(Meshes.Box(new Vector3(0.012f, 0.042f, 0.232f)), new Vector3(-0.084f, 0f, 0f), DarkLeather)
        .Part(Meshes.Box(new Vector3(0.1f, 0.041f, 0.02f)), new Vector3(0f, 0f, 0.06f), Gold)
        .Build("Book");

    /// <summary>A pistol lying on its side, the muzzle along +z and the grip towards -x.</summary>
    public static Mesh Gun { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.034f, 0.03f, 0.19f)), Vector3.Zero, Gunmetal)
        .Part(Meshes.Box(new Vector3(0.11f, 0.028f, 0.045f)), new Vector3(-0.065f, 0f, -0.065f), new Vector3(0f, 14f, 0f), Grip)
        .Part(Meshes.Box(new Vector3(0.03f, 0.006f, 0.05f)), new Vector3(-0.035f, 0f, -0.01f), Gunmetal)
        .Part(Meshes.Cylinder(0.007f, 0.02f, 12), new Vector3(0.004f, 0f, 0.1f), new Vector3(90f, 0f, 0f), Gunmetal)
        .Build("Gun");

    /// <summary>
    /// The label rests on the shell's top at y 0.0125; the two reels are sunk halfway into it and
    /// rise 1 mm above.
    /// </summary>
    public static Mesh Cassette { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.187f, 0.025f, 0.102f)), Vector3.Zero, CassetteBlack)
        .Part(Meshes.Box(new Vector3(0.12f, 0.002f, 0.06f)), new Vector3(0f, 0.0135f, 0.005f), Label)
        .Part(Meshes.Box(new Vector3(0.028f, 0.002f, 0.02f)), new Vector3(-0.035f, 0.0145f, 0.005f), Gunmetal)
        .Part(Meshes.Box(new Vector3(0.028f, 0.002f, 0.02f)), new Vector3(0.035f, 0.0145f, 0.005f), Gunmetal)
        .Build("Cassette");

    /// <summary>
    /// Band and chip run right through the card and are 0.1 mm and 0.2 mm proud of each face.
    /// </summary>
    public static Mesh KeyCard { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.054f, 0.003f, 0.086f)), Vector3.Zero, CardWhite)
        .Part(Meshes.Box(new Vector3(0.055f, 0.0032f, 0.012f)), new Vector3(0f, 0f, 0.028f), CardBlue)
        .Part(Meshes.Box(new Vector3(0.012f, 0.0034f, 0.01f)), new Vector3(-0.012f, 0f, -0.012f), Gold)
        .Build("Key card");

    /// <summary>
    /// Stacked upwards from y 0 to 0.148, so Build puts the origin near y 0.074 rather than at the
    /// foot. The gem on the cup's -z side takes the swatch of door 5's key.
    /// </summary>
    public static Mesh Chalice { get; } = new ModelBuilder()
        .Part(Meshes.Cylinder(0.04f, 0.008f, 24), new Vector3(0f, 0.004f, 0f), Gold)
        .Part(Meshes.Cylinder(0.008f, 0.07f, 12), new Vector3(0f, 0.043f, 0f), Gold)
        .Part(Meshes.Sphere(0.014f, 12, 8), new Vector3(0f, 0.045f, 0f), Gold)
        .Part(Meshes.Cylinder(0.028f, 0.016f, 20), new Vector3(0f, 0.082f, 0f), Gold)
        .Part(Meshes.Cylinder(0.046f, 0.06f, 24), new Vector3(0f, 0.118f, 0f), Gold)
        .Part(Meshes.Sphere(0.008f, 10, 6), new Vector3(0f, 0.118f, -0.046f), FirstKeyMetal + 5)
        .Build("Chalice");

    /// <summary>A photograph's frame standing upright, its face towards -z, with room in front for the picture.</summary>
    public static Mesh PhotoFrame { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.16f, 0.21f, 0.015f)), Vector3.Zero, FrameWood)
        .Build("Photo frame");

    public static Mesh Note { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.18f, 0.002f, 0.24f)), Vector3.Zero, Paper)
        .Build("Note");

    /// <summary>The hidden box in the dining room's sideboard: a tray open at the top, its front towards +z.</summary>
    public static Mesh ShelfBox { get; } = new ModelBuilder()
        .Part(Meshes.Box(new Vector3(0.36f, 0.012f, 0.3f)), new Vector3(0f, -0.054f, 0f), FrameWood)
        .Part(Meshes.Box(new Vector3(0.36f, 0.12f, 0.015f)), new Vector3(0f, 0f, 0.1425f), FrameWood)
        .Part(Meshes.Box(new Vector3(0.36f, 0.12f, 0.015f)), new Vector3(0f, 0f, -0.1425f), FrameWood)
        .Part(Meshes.Box(new Vector3(0.015f, 0.12f, 0.3f)), new Vector3(0.1725f, 0f, 0f), FrameWood)
        .Part(Meshes.Box(new Vector3(0.015f, 0.12f, 0.3f)), new Vector3(-0.1725f, 0f, 0f), FrameWood)
        .Part(Meshes.Box(new Vector3(0.04f, 0.02f, 0.012f)), new Vector3(0f, 0.01f, 0.156f), Brass)
        .Build("Shelf box");

    /// <summary>The key that opens door <paramref name="door"/>, lying flat, the bow towards -x.</summary>
    public static Mesh Key(int door)
    {
        // Checked here so that a bad number is reported as the door argument, not as an index into
        // Keys.
        if (door < 0 || door >= KeyCount) throw new ArgumentOutOfRangeException(nameof(door), door, "The keys open the doors 0 to 5.");
        return Keys[door];
    }

    private static Mesh BuildKey(int door)
    {
        int metal = FirstKeyMetal + door;
        var (sides, turn) = Bows[door];
        // The shank runs from x 0 to 0.06 and the bow overlaps its start. The small dark disc is
        // 0.5 mm thicker than the bow, so it shows on both faces like a hole.
        var key = new ModelBuilder()
            .Part(Meshes.Box(new Vector3(0.06f, 0.005f, 0.008f)), new Vector3(0.03f, 0f, 0f), metal)
            .Part(Meshes.Cylinder(0.017f, 0.006f, sides), new Vector3(-0.012f, 0f, 0f), new Vector3(0f, turn, 0f), metal)
            .Part(Meshes.Cylinder(0.006f, 0.0065f, 12), new Vector3(-0.012f, 0f, 0f), Gunmetal);
        var cuts = Cuts[door];
        // Teeth are 6 mm wide at 7 mm steps, the fourth ending at x 0.06, level with the shank's
        // tip. Each grows towards -z from the shank's edge at -0.004: key 0's first, cut 0.008, is
        // centred on -0.008 and ends at -0.012. A zero cut adds no part and leaves a gap, as at
        // key 0's second tooth.
        for (int i = 0; i < cuts.Length; i++)
            if (cuts[i] > 0f)
                key.Part(Meshes.Box(new Vector3(0.006f, 0.005f, cuts[i])), new Vector3(0.036f + 0.007f * i, 0f, -0.004f - cuts[i] / 2f), metal);
        return key.Build($"Key {door}");
    }
}
