using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Presses buttons from the keyboard, the mouse's buttons and the gamepad. A key acts on a button only while the button is shown: active, enabled and
/// interactable, not faded out by its groups, and reachable, that is, a click at its centre would reach it (so a
/// panel or open list drawn over it, or a group that lets the pointer through, keeps the key from it too). Every
/// shown button whose key went down this frame is pressed once; which ones are shown is decided before any is
/// pressed, so a button that a press brings up waits for the next press of its key.
/// </summary>
internal sealed class ShortcutDispatcher
{
    private readonly List<Button> due = new();
    private readonly Func<Vector2, Graphic?> raycast;

    public ShortcutDispatcher(Func<Vector2, Graphic?> raycast) => this.raycast = raycast;

    public void Dispatch(Scene scene, InputState input)
    {
        if (!input.AnyKeyDown && !input.AnyButtonDown && !input.AnyPadButtonDown) return;
        due.Clear();
        var behaviours = scene.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Button button && Pressed(button, input) && IsShown(button)) due.Add(button);
        foreach (var button in due)
            if (button.IsActiveAndEnabled) button.PressFromShortcut();
    }

    /// <summary>A button with an action answers that action's bindings; one without, its fixed key.</summary>
    private static bool Pressed(Button button, InputState input) =>
        button.Action is { } name && input.Actions.TryGet(name, out var action)
            ? input.Pressed(action)
            : button.Shortcut is Key key && input.GetKeyDown(key);

    public bool IsShown(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable() || button.Transform is not RectTransform rect) return false;
        if (CanvasGroups.Alpha(rect) <= 0f || RectGeometry.RootCanvas(rect) is null) return false;
        var hit = raycast(RectGeometry.ScreenCenter(rect));
        return UiHandlers.PressTarget(hit?.GameObject) == button.GameObject;
    }
}
