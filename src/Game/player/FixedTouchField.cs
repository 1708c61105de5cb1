using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Player;

/// <summary>
/// The look area: measures, frame by frame, how far the finger that pressed it has travelled, and, while the host
/// holds the mouse for looking, how far the mouse moved. The travel is in screen pixels with y pointing up, so that
/// dragging or moving upwards gives a positive y and tilts the view up.
/// </summary>
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>This frame's travel in pixels, x right and y up; zero while nothing presses the area.</summary>
    public Vector2 TouchDist;

    /// <summary>Where the pressing pointer was at the previous frame, in screen pixels from the top left.</summary>
    public Vector2 PointerOld;

    /// <summary>Whether a finger or the mouse's button is down on the area.</summary>
    public bool Pressed;

    private bool mouseWasCaptured;

    /// <summary>The pointer that pressed the area: a touch index, or the mouse's id.</summary>
    public int PointerId { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (Pressed)
        {
            var touches = input.Touches;
            var p = PointerId >= 0 && PointerId < touches.Count ? touches[PointerId].Position : input.PointerPosition;
            TouchDist = Upward(p - PointerOld);
            PointerOld = p;
        }
        // The frame the host takes the mouse, its travel is the host putting the cursor away, not the player's hand.
        else if (input.MouseCaptured && mouseWasCaptured) TouchDist = Upward(input.PointerDelta);
        else TouchDist = Vector2.Zero;
        mouseWasCaptured = input.MouseCaptured;
    }

    /// <summary>Screen travel (y down) as look travel (y up).</summary>
    private static Vector2 Upward(Vector2 screenTravel) => new(screenTravel.X, -screenTravel.Y);
}
