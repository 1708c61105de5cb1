using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game;

/// <summary>
/// The game's own layers. Examinable things lie on <see cref="Interact"/>; the one being examined moves to
/// <see cref="Examine"/>, which the main camera leaves out and a camera of its own draws over the blurred world.
/// </summary>
public static class GameLayers
{
    public const int Interact = Layers.FirstUserLayer;
    public const int Examine = Layers.FirstUserLayer + 1;

    /// <summary>The planks of a barricade, which pass through one another so that a pulled plank falls past the ones below.</summary>
    public const int Planks = Layers.FirstUserLayer + 2;
}
