using System.Numerics;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The axes "Mouse X" and "Mouse Y" as the game sets them up: the primary pointer's movement this frame (the first
/// finger on a touch screen, otherwise the mouse), a tenth of a unit per screen pixel, x to the right and y up.
/// </summary>
internal static class PointerAxes
{
    public const float UnitsPerPixel = 0.1f;

    /// <summary>Whether the primary pointer is down: a finger on the screen, or the mouse's left button.</summary>
    public static bool PrimaryHeld(InputState input) => input.Touches.Count > 0 || input.GetButton(PointerButton.Left);

    /// <summary>"Mouse X" and "Mouse Y" of this frame.</summary>
    public static Vector2 Read(InputState input)
    {
        var travel = input.Touches.Count > 0 ? input.Touches[0].Delta : input.PointerDelta;
        // The screen counts y downwards; the axis counts it upwards.
        return new Vector2(travel.X, -travel.Y) * UnitsPerPixel;
    }
}
