using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Platform.Input;
using Raylib_cs;

namespace Gloomhouse.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard, mouse and touch screen into the game's input before each frame, in render-resolution
/// pixels, and holds or frees the mouse for looking as <see cref="MouseCapture"/> decides.
/// </summary>
internal sealed class InputMapper
{
    private const int MaxFingers = 10;

    private readonly MouseCapture capture = new();
    private readonly TouchTracker touches = new();
    private readonly (int Id, Vector2 Position)[] fingers = new (int, Vector2)[MaxFingers];

    public bool MouseCaptured => capture.Captured;

    /// <param name="input">The game's input, to be filled.</param>
    /// <param name="letterbox">Where the picture sits in the window.</param>
    /// <param name="renderSize">The render resolution.</param>
    /// <param name="isOverInterface">Whether a render-resolution point lies on a graphic that takes the pointer.</param>
    public void Read(InputState input, Letterbox letterbox, Vector2 renderSize, Func<Vector2, bool> isOverInterface)
    {
        foreach (var (key, raylibKey) in KeyMap.All) input.SetKey(key, Raylib.IsKeyDown(raylibKey));

        input.WindowFocused = Raylib.IsWindowFocused();
        var pointer = letterbox.WindowToRender(Raylib.GetMousePosition());
        bool leftHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool changed = capture.Update(
            input.WantsMouseCapture,
            input.WindowFocused,
            Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            leftHeld,
            !capture.Captured && isOverInterface(pointer));
        if (changed)
        {
            if (capture.Captured) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }

        input.MouseCaptured = capture.Captured;
        if (capture.Captured)
        {
            // A captured mouse has no place of its own; the game reads its movement only.
            input.SetPointer(renderSize / 2f);
            if (!changed) input.AddPointerMovement(Raylib.GetMouseDelta() / letterbox.Scale);
        }
        else input.SetPointer(pointer);

        input.SetButton(PointerButton.Left, leftHeld && !capture.SwallowingClick);
        input.SetButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        ReadTouches(input, letterbox);
        ReadPad(input);
    }

    private static void ReadPad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(PadMap.Pad))
        {
            foreach (var (pad, _) in PadMap.Buttons) input.SetPadButton(pad, false);
            input.SetSticks(Vector2.Zero, Vector2.Zero);
            return;
        }
        foreach (var (pad, button) in PadMap.Buttons) input.SetPadButton(pad, Raylib.IsGamepadButtonDown(PadMap.Pad, button));
        // Some pads report their triggers as axes only.
        if (Axis(GamepadAxis.LeftTrigger) > PadMap.TriggerPulled) input.SetPadButton(PadButton.LeftTrigger, true);
        if (Axis(GamepadAxis.RightTrigger) > PadMap.TriggerPulled) input.SetPadButton(PadButton.RightTrigger, true);
        // Raylib's sticks point down for a positive y; the game's point up and forward.
        input.SetSticks(new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)), new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
    }

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(PadMap.Pad, axis);

    /// <summary>Lets the mouse go, as when the window is about to close.</summary>
    public void Release()
    {
        if (!capture.Captured) return;
        capture.Update(false, true, false, false, false, false);
        Raylib.EnableCursor();
    }

    private void ReadTouches(InputState input, Letterbox letterbox)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        // On the desktop raylib reports the mouse as finger 0; the pointer carries it already, and the interface
        // would hear a click twice if it came as a touch as well.
        var mouse = Raylib.GetMousePosition();
        if (count == 1 && Raylib.GetTouchPointId(0) == 0 && Raylib.GetTouchPosition(0) == mouse) count = 0;
        for (int i = 0; i < count; i++)
            fingers[i] = (Raylib.GetTouchPointId(i), letterbox.WindowToRender(Raylib.GetTouchPosition(i)));
        touches.Update(fingers.AsSpan(0, count));
        if (touches.Touches.Count > 0 || input.Touches.Count > 0) input.SetTouches(touches.Touches);
    }
}
