using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// How a held player breaks free: by tapping the escape action, or, for a player who chose to hold it instead,
/// by holding it for <see cref="GameOptions.EscapeHoldSeconds"/> without letting go. The creature asks
/// <see cref="Tapped"/> each frame in tapping mode and <see cref="Held"/> in holding mode.
/// </summary>
public sealed class EscapeHold
{
    private float heldFor;

    public static bool HoldMode(SettingsStore settings) => GameOptions.HoldToEscape.Read(settings);

    /// <summary>How long the escape action has been held without a break, in seconds.</summary>
    public float HeldFor => heldFor;

    /// <summary>Whether one tap of the escape action went down this frame.</summary>
    public static bool Tapped(InputState input) => input.Pressed(GameActions.EscapeTap);

    /// <summary>Counts this frame's holding; true on the one frame the hold reaches its full length.</summary>
    public bool Held(InputState input, float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) throw new ArgumentOutOfRangeException(nameof(unscaledDelta));
        if (!input.Held(GameActions.EscapeTap))
        {
            heldFor = 0f;
            return false;
        }
        float before = heldFor;
        heldFor += unscaledDelta;
        return before < GameOptions.EscapeHoldSeconds && heldFor >= GameOptions.EscapeHoldSeconds;
    }

    /// <summary>Starts over, as when the creature takes hold again.</summary>
    public void Reset() => heldFor = 0f;
}
