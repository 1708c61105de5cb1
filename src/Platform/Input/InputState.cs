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

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly List<Touch> touches = new();
    private Vector2 pointerBefore;
    private bool pointerKnown;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame; while the mouse is captured, its raw movement.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; set; }

    /// <summary>Whether the host holds the mouse for looking around (hidden and locked to the window).</summary>
    public bool MouseCaptured { get; set; }

    /// <summary>Asked by the game: the mouse may be held for looking; the host decides when it really is.</summary>
    public bool WantsMouseCapture { get; set; }

    public IReadOnlyList<Touch> Touches => touches;

    public void SetKey(Key key, bool held) => keys[(int)key] = held;
    public void SetButton(PointerButton button, bool held) => buttons[(int)button] = held;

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

    /// <summary>The walking axes from W A S D and the arrows: x right, y forward, each -1 to 1.</summary>
    public Vector2 MoveAxes => new(
        (GetKey(Key.D) || GetKey(Key.Right) ? 1 : 0) - (GetKey(Key.A) || GetKey(Key.Left) ? 1 : 0),
        (GetKey(Key.W) || GetKey(Key.Up) ? 1 : 0) - (GetKey(Key.S) || GetKey(Key.Down) ? 1 : 0));

    /// <summary>Ends the frame: what is held now is what the next frame compares against.</summary>
    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.AfterFrame) EndFrame();
    }

    internal void EndFrame()
    {
        Array.Copy(keys, keysBefore, KeyCount);
        Array.Copy(buttons, buttonsBefore, ButtonCount);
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
