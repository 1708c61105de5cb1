using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Plays an input script over the real input: after the host has read the keyboard and mouse, the keys the
/// script holds are held too, and its pointer and clicks take the place of the mouse's. A move takes the mouse
/// for looking, as a player's click on the game view does, while the game wants it; a pointer step or Escape
/// lets it go. Its gamepad buttons and sticks go in where the host's reading of the real pad does, through the
/// same setters, so the game meets them as it meets a pad: with the dead zone taken out and the pad as the device
/// used last.
/// </summary>
internal sealed class ScriptPlayer
{
    private readonly StepQueue byFrame;
    private readonly StepQueue bySeconds;
    private readonly List<(int Order, ScriptStep Step)> due = new();
    private readonly ILog log;
    private readonly HashSet<Key> held = new();
    private readonly List<Key> releaseNext = new();
    private readonly HashSet<PadButton> padsHeld = new();
    private readonly List<PadButton> padsReleaseNext = new();
    private Vector2? leftStick;
    private Vector2? rightStick;
    private Vector2? pointer;
    private bool button;
    private bool releaseButtonNext;
    private bool holdsMouse;
    private Vector2 movementNext;

    public ScriptPlayer(IEnumerable<ScriptStep> steps, ILog log)
    {
        var numbered = steps.Select((step, order) => (order, step)).ToList();
        byFrame = new StepQueue(numbered.Where(s => s.step.Seconds is null), step => step.Frame);
        bySeconds = new StepQueue(numbered.Where(s => s.step.Seconds is not null), step => step.Seconds!.Value);
        this.log = log;
    }

    public bool QuitRequested { get; private set; }

    public bool IsDone => byFrame.IsEmpty && bySeconds.IsEmpty && releaseNext.Count == 0 && padsReleaseNext.Count == 0 && !releaseButtonNext;

    /// <summary>Applies the steps due at <paramref name="frame"/> (counted from 1) and <paramref name="seconds"/> since the start.</summary>
    public void Apply(InputState input, long frame, double seconds, Scene scene)
    {
        foreach (var key in releaseNext) held.Remove(key);
        releaseNext.Clear();
        foreach (var pad in padsReleaseNext) padsHeld.Remove(pad);
        padsReleaseNext.Clear();
        if (releaseButtonNext)
        {
            button = false;
            releaseButtonNext = false;
        }
        if (holdsMouse && !input.WantsMouseCapture) holdsMouse = false;
        if (holdsMouse) input.AddPointerMovement(movementNext);
        movementNext = Vector2.Zero;

        // Each frame runs its due steps in the order written, whether they were timed in frames or in seconds.
        due.Clear();
        byFrame.TakeDue(frame, due);
        bySeconds.TakeDue(seconds, due);
        if (due.Count > 1) due.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var (_, step) in due) Run(step, input, scene);

        foreach (var key in held) input.SetKey(key, true);
        foreach (var pad in padsHeld) input.SetPadButton(pad, true);
        // A stick the script has leaned stays its own until the script lets it go; the other is the real pad's.
        if (leftStick is Vector2 left) input.SetLeftStick(left);
        if (rightStick is Vector2 right) input.SetRightStick(right);
        if (holdsMouse) input.MouseCaptured = true;
        if (pointer is Vector2 p && !input.MouseCaptured) input.SetPointer(p);
        if (button) input.SetButton(PointerButton.Left, true);
    }

    private void Run(ScriptStep step, InputState input, Scene scene)
    {
        if (step.Action is ScriptAction.Point or ScriptAction.ClickAt or ScriptAction.ClickOn or ScriptAction.Down or ScriptAction.Up
            || (step.Action is ScriptAction.Press or ScriptAction.Tap && step.Key == Key.Escape))
            holdsMouse = false;
        switch (step.Action)
        {
            case ScriptAction.Press:
                held.Add(step.Key);
                break;
            case ScriptAction.Release:
                held.Remove(step.Key);
                break;
            case ScriptAction.Tap:
                held.Add(step.Key);
                releaseNext.Add(step.Key);
                break;
            case ScriptAction.Move:
                Move(step.Point, input);
                break;
            case ScriptAction.Point:
                pointer = step.Point;
                break;
            case ScriptAction.ClickAt:
                Click(step.Point);
                break;
            case ScriptAction.ClickOn:
                var target = FindShown(scene, step.Target);
                if (target is null) log.Warning($"Script line {step.Line}: no interface object called \"{step.Target}\" is shown; the click is skipped.");
                else Click(RectGeometry.ScreenCenter(target));
                break;
            case ScriptAction.Down:
                pointer = step.Point;
                button = true;
                break;
            case ScriptAction.Up:
                pointer = step.Point;
                releaseButtonNext = true;
                break;
            case ScriptAction.PadPress:
                padsHeld.Add(step.Pad);
                break;
            case ScriptAction.PadRelease:
                padsHeld.Remove(step.Pad);
                break;
            case ScriptAction.PadTap:
                padsHeld.Add(step.Pad);
                padsReleaseNext.Add(step.Pad);
                break;
            case ScriptAction.LeftStick:
                leftStick = step.Point == Vector2.Zero ? null : step.Point;
                break;
            case ScriptAction.RightStick:
                rightStick = step.Point == Vector2.Zero ? null : step.Point;
                break;
            case ScriptAction.Quit:
                QuitRequested = true;
                break;
        }
    }

    private void Move(Vector2 by, InputState input)
    {
        if (holdsMouse || input.MouseCaptured || !input.WantsMouseCapture)
        {
            input.AddPointerMovement(by);
            return;
        }
        // The game reads no look on the frame the mouse is taken, as that travel is the cursor being put away;
        // so this move is the mouse's first travel once it is held.
        holdsMouse = true;
        movementNext += by;
    }

    private void Click(Vector2 at)
    {
        pointer = at;
        button = true;
        releaseButtonNext = true;
    }

    private static RectTransform? FindShown(Scene scene, string name)
    {
        foreach (var obj in scene.Objects)
            if (obj.IsAlive && obj.Name == name && obj.ActiveInHierarchy && obj.RectTransform is { } rect && RectGeometry.RootCanvas(rect) is not null)
                return rect;
        return null;
    }
}
