using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Input;

/// <summary>
/// What the player does this frame. The host (or a test) sets the held state before the frame; presses and
/// releases are the changes since the frame before. Positions are screen pixels from the top left.
/// </summary>
public sealed class InputState : ISubsystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private const int ButtonCount = 3;
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    /// <summary>How far a stick must lean before it counts; worn sticks rest a little off centre.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly bool[] pads = new bool[PadCount];
    private readonly bool[] padsBefore = new bool[PadCount];
    private readonly List<Touch> touches = new();
    private Vector2 pointerBefore;
    private bool pointerKnown;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame; while the mouse is captured, its raw movement.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; set; }

    /// <summary>Whether the host holds the mouse for looking around (hidden and locked to the window).</summary>
    public bool MouseCaptured { get; set; }

    /// <summary>Whether the game's window has the keyboard's focus; a headless run always has it.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Asked by the game: the mouse may be held for looking; the host decides when it really is.</summary>
    public bool WantsMouseCapture { get; set; }

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The player's actions and their bindings, filled by the game.</summary>
    public ActionMap Actions { get; } = new();

    /// <summary>The gamepad's left stick, x right and y forward, with the dead zone taken out.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The gamepad's right stick, x right and y up, with the dead zone taken out.</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>What the player used last: a key, the mouse or a touch, or the gamepad.</summary>
    public InputDevice LastDevice { get; private set; }

    public void SetKey(Key key, bool held) => keys[(int)key] = held;
    public void SetButton(PointerButton button, bool held) => buttons[(int)button] = held;
    public void SetPadButton(PadButton button, bool held) => pads[(int)button] = held;

    /// <summary>Sets both sticks as the pad reports them (y up), each brought within the unit circle and out of its dead zone.</summary>
    public void SetSticks(Vector2 left, Vector2 right)
    {
        SetLeftStick(left);
        SetRightStick(right);
    }

    /// <summary>Sets the left stick alone, as the pad reports it, for a source that leans one stick and leaves the other.</summary>
    public void SetLeftStick(Vector2 stick) => LeftStick = OutOfDeadZone(stick);

    /// <summary>Sets the right stick alone, as <see cref="SetLeftStick"/> does the left.</summary>
    public void SetRightStick(Vector2 stick) => RightStick = OutOfDeadZone(stick);

    /// <summary>A stick's lean beyond the dead zone, scaled so that it still runs from 0 to 1; NaN reads as rest.</summary>
    public static Vector2 OutOfDeadZone(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return stick / length * scaled;
    }

    /// <summary>Moves the pointer to a position; its delta is measured against the last frame's position.</summary>
    public void SetPointer(Vector2 position)
    {
        if (!pointerKnown)
        {
            pointerBefore = position;
            pointerKnown = true;
        }
        PointerPosition = position;
        PointerDelta = position - pointerBefore;
    }

    /// <summary>Adds raw movement, as a captured mouse gives it without a position of its own.</summary>
    public void AddPointerMovement(Vector2 delta) => PointerDelta += delta;

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && keysBefore[(int)key];

    public bool GetButton(PointerButton button) => buttons[(int)button];
    public bool GetButtonDown(PointerButton button) => buttons[(int)button] && !buttonsBefore[(int)button];
    public bool GetButtonUp(PointerButton button) => !buttons[(int)button] && buttonsBefore[(int)button];

    public bool GetPadButton(PadButton button) => pads[(int)button];
    public bool GetPadButtonDown(PadButton button) => pads[(int)button] && !padsBefore[(int)button];

    public bool Held(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => keys[binding.Code],
        BindingKind.Mouse => buttons[binding.Code],
        BindingKind.Pad => pads[binding.Code],
        _ => false,
    };

    public bool Pressed(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => keys[binding.Code] && !keysBefore[binding.Code],
        BindingKind.Mouse => buttons[binding.Code] && !buttonsBefore[binding.Code],
        BindingKind.Pad => pads[binding.Code] && !padsBefore[binding.Code],
        _ => false,
    };

    /// <summary>Whether any binding of the named action is held.</summary>
    public bool Held(string action) => Held(Actions[action]);

    /// <summary>Whether a binding of the named action went down this frame.</summary>
    public bool Pressed(string action) => Pressed(Actions[action]);

    public bool Held(InputAction a) => Held(a[0]) || Held(a[1]) || Held(a.Pad);

    public bool Pressed(InputAction a) => Pressed(a[0]) || Pressed(a[1]) || Pressed(a.Pad);

    /// <summary>The first key, mouse button or pad button that went down this frame, for a binding to be chosen by pressing it.</summary>
    public bool TryGetPress(out InputBinding binding)
    {
        for (int i = 1; i < KeyCount; i++)
            if (GetKeyDown((Key)i)) return Found(InputBinding.Of((Key)i), out binding);
        for (int i = 0; i < ButtonCount; i++)
            if (GetButtonDown((PointerButton)i)) return Found(InputBinding.Of((PointerButton)i), out binding);
        for (int i = 0; i < PadCount; i++)
            if (GetPadButtonDown((PadButton)i)) return Found(InputBinding.Of((PadButton)i), out binding);
        binding = InputBinding.None;
        return false;
    }

    private static bool Found(InputBinding found, out InputBinding binding)
    {
        binding = found;
        return true;
    }

    public bool AnyPadButtonDown
    {
        get
        {
            for (int i = 0; i < PadCount; i++)
                if (GetPadButtonDown((PadButton)i)) return true;
            return false;
        }
    }

    public bool AnyButtonDown
    {
        get
        {
            for (int i = 0; i < ButtonCount; i++)
                if (GetButtonDown((PointerButton)i)) return true;
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            // Key.None, at 0, is never a press.
            for (int i = 1; i < KeyCount; i++)
                if (GetKeyDown((Key)i)) return true;
            return false;
        }
    }

    /// <summary>
    /// The walking axes: x right, y forward, each -1 to 1, from the actions <see cref="MoveAxisActions"/> names
    /// when the game has given them (W A S D and the arrows until then), or else from the left stick.
    /// </summary>
    public Vector2 MoveAxes
    {
        get
        {
            var keyed = MoveAxisActions is { } walk
                ? new Vector2((Held(walk.Right) ? 1 : 0) - (Held(walk.Left) ? 1 : 0), (Held(walk.Forward) ? 1 : 0) - (Held(walk.Back) ? 1 : 0))
                : new Vector2(
                    (GetKey(Key.D) || GetKey(Key.Right) ? 1 : 0) - (GetKey(Key.A) || GetKey(Key.Left) ? 1 : 0),
                    (GetKey(Key.W) || GetKey(Key.Up) ? 1 : 0) - (GetKey(Key.S) || GetKey(Key.Down) ? 1 : 0));
            return keyed != Vector2.Zero ? keyed : LeftStick;
        }
    }

    /// <summary>The names of the actions that walk right, left, forward and back, or null for the fixed keys.</summary>
    public (string Right, string Left, string Forward, string Back)? MoveAxisActions { get; set; }

    /// <summary>Ends the frame: what is held now is what the next frame compares against.</summary>
    // The gamepad wins a frame in which both were used: a resting mouse can still report a pixel of drift.
    private void NoteDevice()
    {
        if (AnyPadButtonDown || LeftStick != Vector2.Zero || RightStick != Vector2.Zero) LastDevice = InputDevice.Gamepad;
        else if (AnyKeyDown || AnyButtonDown || touches.Count > 0 || PointerDelta.LengthSquared() > 4f) LastDevice = InputDevice.KeyboardMouse;
    }

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.AfterFrame) EndFrame();
    }

    internal void EndFrame()
    {
        NoteDevice();
        Array.Copy(keys, keysBefore, KeyCount);
        Array.Copy(buttons, buttonsBefore, ButtonCount);
        Array.Copy(pads, padsBefore, PadCount);
        pointerBefore = PointerPosition;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0;
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Ended) touches.RemoveAt(i);
            else touches[i] = t with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };
        }
    }
}
