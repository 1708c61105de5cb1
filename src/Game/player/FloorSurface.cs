using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Says what a piece of floor is made of, so that the player's steps on it sound of that. Ground without one
/// sounds of floorboards, as most of the house is.
/// </summary>
public sealed class FloorSurface : Component
{
    private FootstepSurface surface = FootstepSurface.Wood;

    public FootstepSurface Surface
    {
        get => surface;
        set => surface = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "There are no steps for that surface.");
    }

    /// <summary>What <paramref name="ground"/> is made of, floorboards when nothing says otherwise or there is no ground.</summary>
    public static FootstepSurface Of(Collider? ground) => ground?.GetComponent<FloorSurface>()?.Surface ?? FootstepSurface.Wood;
}
