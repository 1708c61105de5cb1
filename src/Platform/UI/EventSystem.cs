using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Delivers the player's pointers and shortcut keys to the interface, once a frame between the physics steps and
/// the updates. The mouse's left button is pointer -1 (<see cref="PointerEventData.MousePointerId"/>) and is left
/// alone while the mouse is captured for looking; each touch is the pointer of its finger id. The host should not
/// copy the mouse into the touches as well, or a click would arrive twice. Each scene has its own, made with its
/// first interface object.
/// </summary>
public sealed class EventSystem : ISubsystem
{
    private readonly List<Canvas> canvases = new();
    private readonly Dictionary<int, PointerEventData> touches = new();
    private readonly List<int> lostTouches = new();
    private readonly PointerRouter router;
    private readonly ShortcutDispatcher shortcuts;
    private PointerEventData mouse = new(PointerEventData.MousePointerId, Vector2.Zero);
    private readonly Scene owner;
    private GameObject? hovered;
    private Scene? scene;

    internal EventSystem(Scene owner)
    {
        this.owner = owner;
        router = new PointerRouter(Raycast);
        shortcuts = new ShortcutDispatcher(Raycast);
    }

    /// <summary>The canvases of the scene in draw order, bottom first, as of this frame's interface step.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null over the game view.</summary>
    public Graphic? Raycast(Vector2 screenPosition) => UiHitTest.Topmost(canvases, screenPosition);

    /// <summary>
    /// Whether a pointer is over the interface now, so that a click there is not a click on the game view. A
    /// captured mouse is never over the interface; a finger that is not on the screen neither.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = PointerEventData.MousePointerId)
    {
        if (scene is null) return false;
        var input = scene.Runtime.Input;
        if (pointerId == PointerEventData.MousePointerId)
            return !input.MouseCaptured && Raycast(input.PointerPosition) is not null;
        return FindTouch(input, pointerId, out var touch) && Raycast(touch.Position) is not null;
    }

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.InterfaceEvents) Process(owner);
    }

    internal void Process(Scene current)
    {
        if (current != scene) Reset(current);
        UiDrawOrder.CollectCanvases(current, canvases);
        foreach (var canvas in canvases) LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)canvas.Transform);
        var input = current.Runtime.Input;
        ProcessMouse(input);
        ProcessTouches(input);
        shortcuts.Dispatch(current, input);
    }

    private void Reset(Scene current)
    {
        // Presses of the old scene end with it: its objects are gone and hear nothing more.
        scene = current;
        touches.Clear();
        mouse = new PointerEventData(PointerEventData.MousePointerId, current.Runtime.Input.PointerPosition);
        hovered = null;
    }

    private void ProcessMouse(InputState input)
    {
        if (input.MouseCaptured)
        {
            router.Release(mouse, click: false);
            mouse.HitObject = null;
            hovered = router.Hover(hovered, mouse);
            mouse.Position = input.PointerPosition;
            return;
        }
        router.Track(mouse, input.PointerPosition);
        hovered = router.Hover(hovered, mouse);
        if (input.GetButtonDown(PointerButton.Left)) router.Press(mouse);
        else if (input.GetButton(PointerButton.Left)) router.Move(mouse);
        else router.Release(mouse, click: true);
    }

    private void ProcessTouches(InputState input)
    {
        // Index loops over the touches: this runs every frame, and a foreach over a read-only list allocates.
        var all = input.Touches;
        for (int i = 0; i < all.Count; i++)
        {
            var touch = all[i];
            if (touch.Phase == TouchPhase.Began)
            {
                if (touches.TryGetValue(touch.FingerId, out var stale)) router.Release(stale, click: false);
                var data = new PointerEventData(touch.FingerId, touch.Position);
                touches[touch.FingerId] = data;
                router.Track(data, touch.Position);
                router.Press(data);
                continue;
            }
            if (!touches.TryGetValue(touch.FingerId, out var held)) continue;
            router.Track(held, touch.Position);
            if (touch.Phase == TouchPhase.Ended)
            {
                router.Release(held, click: true);
                touches.Remove(touch.FingerId);
            }
            else router.Move(held);
        }
        ReleaseLostTouches(input);
    }

    private void ReleaseLostTouches(InputState input)
    {
        lostTouches.Clear();
        foreach (var id in touches.Keys)
            if (!FindTouch(input, id, out _)) lostTouches.Add(id);
        foreach (var id in lostTouches)
        {
            router.Release(touches[id], click: false);
            touches.Remove(id);
        }
    }

    private static bool FindTouch(InputState input, int fingerId, out Touch touch)
    {
        var all = input.Touches;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].FingerId != fingerId) continue;
            touch = all[i];
            return true;
        }
        touch = default;
        return false;
    }
}
