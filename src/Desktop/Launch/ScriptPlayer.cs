using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Plays an input script over the real input: after the host has read the keyboard and mouse, the keys the
/// script holds are held too, and its pointer and clicks take the place of the mouse's.
/// </summary>
internal sealed class ScriptPlayer
{
    private readonly List<ScriptStep> pending;
    private readonly ILog log;
    private readonly HashSet<Key> held = new();
    private readonly List<Key> releaseNext = new();
    private Vector2? pointer;
    private bool button;
    private bool releaseButtonNext;

    public ScriptPlayer(IEnumerable<ScriptStep> steps, ILog log)
    {
        pending = steps.ToList();
        this.log = log;
    }

    public bool QuitRequested { get; private set; }

    public bool IsDone => pending.Count == 0 && releaseNext.Count == 0 && !releaseButtonNext;

    /// <summary>Applies the steps due at <paramref name="frame"/> (counted from 1) and <paramref name="seconds"/> since the start.</summary>
    public void Apply(InputState input, long frame, double seconds, Scene scene)
    {
        foreach (var key in releaseNext) held.Remove(key);
        releaseNext.Clear();
        if (releaseButtonNext)
        {
            button = false;
            releaseButtonNext = false;
        }

        for (int i = 0; i < pending.Count; i++)
        {
            var step = pending[i];
            bool due = step.Seconds is double at ? seconds >= at : frame >= step.Frame;
            if (!due) continue;
            pending.RemoveAt(i--);
            Run(step, input, scene);
        }

        foreach (var key in held) input.SetKey(key, true);
        if (pointer is Vector2 p && !input.MouseCaptured) input.SetPointer(p);
        if (button) input.SetButton(PointerButton.Left, true);
    }

    private void Run(ScriptStep step, InputState input, Scene scene)
    {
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
                input.AddPointerMovement(step.Point);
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
            case ScriptAction.Quit:
                QuitRequested = true;
                break;
        }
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
