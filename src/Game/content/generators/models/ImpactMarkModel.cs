using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Models;

/// <summary>
/// The mark a bullet leaves: a dark hole in a ring of broken plaster, flat on the surface it lies on, with its up
/// axis out of that surface. Both discs stand a little off the surface so that they never sink into it.
/// </summary>
internal static class ImpactMarkModel
{
    public const float DustRadius = 0.03f;
    public const float HoleRadius = 0.011f;

    public static Mesh Dust { get; } = Disc("ImpactDust", DustRadius, 0.0012f);

    public static Mesh Hole { get; } = Disc("ImpactHole", HoleRadius, 0.0022f);

    public static Material DustMaterial { get; } = new("ImpactDust")
    {
        Color = new Color(0.62f, 0.58f, 0.52f),
        EmissionColor = new Color(0.05f, 0.045f, 0.04f),
    };

    public static Material HoleMaterial { get; } = new("ImpactHole") { Color = new Color(0.03f, 0.025f, 0.02f) };

    /// <summary>A flat disc whose top face lies <paramref name="lift"/> above the surface.</summary>
    private static Mesh Disc(string name, float radius, float lift)
    {
        const float thickness = 0.001f;
        return new ModelBuilder()
            .Part(Meshes.Cylinder(radius, thickness, 14), new Vector3(0f, lift - thickness / 2f, 0f), ModelPalette.Paper)
            .Build(name, centred: false);
    }
}
