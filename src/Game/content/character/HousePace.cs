using Gloomhouse.Game.Player;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// How fast the player walks in the house. The controller's own speeds cross a room in a second and slide on past a
/// doorway; indoors a brisk walk of 3 m/s takes the hall in three seconds, and the grounded drag stops it within
/// about 0.6 m of letting go, less than the doorway is deep with the step through it.
/// </summary>
public static class HousePace
{
    public const float Forward = 3f;
    public const float Backward = 2f;
    public const float Strafe = 2.4f;

    public static void Apply(MovementSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.ForwardSpeed = Forward;
        settings.BackwardSpeed = Backward;
        settings.StrafeSpeed = Strafe;
        settings.CurrentTargetSpeed = Forward;
    }
}
