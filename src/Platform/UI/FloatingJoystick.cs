using System.Numerics;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// An on-screen stick that appears where it is pressed. Its object is the area that takes presses; a press there
/// shows the ring (<see cref="Background"/>, a child of the area) centred under the pointer, and the knob
/// (<see cref="Handle"/>, a child of the ring) then follows that pointer, held inside the ring. The direction runs
/// from the ring's centre to the knob, from -1 to 1 on each axis (x right, y up), and is zero within the dead zone,
/// while untouched and while the stick is switched off. It follows the one pointer that pressed it, mouse or finger.
/// Without a press, and when <see cref="ReadsKeyboard"/> is on, the walking keys (W A S D and the arrows) give it.
/// </summary>
public sealed class FloatingJoystick : Core.Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float deadZone = 0.1f;
    private float handleRange = 1f;
    private Vector2 stick;

    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>The share of the ring's radius within which the stick gives nothing.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = value is >= 0f and < 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A dead zone lies from 0 to below 1.");
    }

    /// <summary>How far the knob may travel, as a share of the ring's radius.</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = value is > 0f and <= 2f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The knob's range lies above 0, up to 2.");
    }

    public bool ReadsKeyboard { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>The pointer that holds the stick, while one does.</summary>
    public int PointerId { get; private set; }

    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            if (IsPressed) return stick.Length() < deadZone ? Vector2.Zero : stick;
            return ReadsKeyboard ? Keys() : Vector2.Zero;
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsPressed || Background is null || !RectGeometry.ScreenToLocal((RectTransform)Transform, eventData.Position, out var local)) return;
        IsPressed = true;
        PointerId = eventData.PointerId;
        RectGeometry.PlacePivotAt(Background, local);
        Background.GameObject.SetActive(true);
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed && eventData.PointerId == PointerId) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsPressed && eventData.PointerId == PointerId) Let();
    }

    protected override void Awake()
    {
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new Vector2(0.5f, 0.5f);
        Let();
    }

    protected override void OnDisable() => Let();

    private void Follow(Vector2 screen)
    {
        if (Background is null || !RectGeometry.ScreenToLocal(Background, screen, out var local)) return;
        var (min, size) = RectGeometry.LocalRect(Background);
        float radius = size.X / 2f;
        if (radius <= 0f) return;
        var offset = (local - (min + size / 2f)) / radius;
        stick = offset.Length() > 1f ? Vector2.Normalize(offset) : offset;
        if (Handle is not null) Handle.AnchoredPosition = stick * radius * handleRange;
    }

    private void Let()
    {
        IsPressed = false;
        stick = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        Background?.GameObject.SetActive(false);
    }

    private Vector2 Keys()
    {
        var keys = Runtime.Input.MoveAxes;
        return keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
    }
}
