using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Takes a panel's buttons, switches, sliders and lists by the keyboard and the gamepad: the arrows, the d-pad or
/// the left stick move a frame to the nearest control that way, Enter or A uses it, left and right change a slider,
/// a switch or a list, and B goes back. On the options the tabs are a row of their own: moving along them turns the
/// page, and moving up into them lands on the page shown.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    /// <summary>How far the left stick leans before it counts as a push; it pushes again only after easing back.</summary>
    public const float StickPush = 0.6f;

    /// <summary>How many presses take a slider from one end to the other.</summary>
    public const int SliderSteps = 20;

    public static readonly Color FrameColor = new(0.95f, 0.78f, 0.35f);
    private const float FrameWidth = 4f;

    internal OptionPages? pages;
    internal Button? back;

    private readonly List<Selectable> controls = new();
    private GameObject? frame;
    private Vector2 stickBefore;
    private long enabledAt;
    private bool used;

    /// <summary>The control the keys act on, or null before the player has moved to one.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the frame shows: once the keys or the pad have moved in the panel, so the mouse's player never sees it.</summary>
    public bool FrameShown => frame is { ActiveSelf: true };

    protected override void OnEnable()
    {
        Focused = null;
        used = false;
        // The press that opened the panel is not a press in it.
        enabledAt = Time.FrameCount;
        stickBefore = Runtime.Input.LeftStick;
        frame?.SetActive(false);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var push = Push(input);
        if (Time.FrameCount == enabledAt) return;
        bool activate = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetPadButtonDown(PadButton.South);
        bool leave = input.GetPadButtonDown(PadButton.East);
        // The panel is searched only on a press, so a frame without one makes nothing.
        if ((push == Vector2.Zero && !activate && !leave) || Busy()) return;

        if (leave)
        {
            if (back is { } way && way.IsActiveAndEnabled && way.IsInteractable()) way.OnClick.Invoke();
            return;
        }
        Collect();
        if (controls.Count == 0) return;
        if (Focused is null || !controls.Contains(Focused))
        {
            // The first move only shows where the keys are; a first Enter uses the control they start on.
            Focus(FirstControl());
            if (!activate) return;
        }
        if (activate) Use(Focused!);
        else if (push.X == 0f || !Adjust(Focused!, MathF.Sign(push.X))) Move(push);
        ShowFrame();
    }

    private Vector2 Push(InputState input) => Push(input, ref stickBefore);

    /// <summary>
    /// The direction pressed this frame by the arrows, the d-pad or a fresh lean of the left stick, up as negative y
    /// as the screen counts, or zero. <paramref name="stickBefore"/> is the stick as the caller saw it last.
    /// </summary>
    internal static Vector2 Push(InputState input, ref Vector2 stickBefore)
    {
        var stick = input.LeftStick;
        var push = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DpadUp) || Leaned(stick.Y, stickBefore.Y)) push = new Vector2(0, -1);
        else if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DpadDown) || Leaned(-stick.Y, -stickBefore.Y)) push = new Vector2(0, 1);
        else if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DpadLeft) || Leaned(-stick.X, -stickBefore.X)) push = new Vector2(-1, 0);
        else if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DpadRight) || Leaned(stick.X, stickBefore.X)) push = new Vector2(1, 0);
        stickBefore = stick;
        return push;
    }

    private static bool Leaned(float now, float before) => now >= StickPush && before < StickPush;

    // While a binding waits for its key, or a list is open under the mouse, the keys belong to them.
    private bool Busy()
    {
        foreach (var controlsPage in GameObject.GetComponentsInChildren<ControlsOption>())
            if (controlsPage.Listening) return true;
        foreach (var list in GameObject.GetComponentsInChildren<Dropdown>())
            if (list.IsExpanded) return true;
        return false;
    }

    private void Collect()
    {
        controls.Clear();
        foreach (var control in GameObject.GetComponentsInChildren<Selectable>())
            if (control.IsActiveAndEnabled && control.Transform is RectTransform && (control.IsInteractable() || IsTab(control))) controls.Add(control);
    }

    private bool IsTab(Selectable control) => pages is not null && control is Button button && pages.tabs.Contains(button);

    /// <summary>Where the keys start: the page's tab on the options, else the topmost control.</summary>
    private Selectable FirstControl()
    {
        if (pages is not null) return pages.tabs[pages.Shown];
        var first = controls[0];
        foreach (var control in controls)
        {
            var at = Centre(control);
            var best = Centre(first);
            if (at.Y < best.Y - 1f || (MathF.Abs(at.Y - best.Y) <= 1f && at.X < best.X)) first = control;
        }
        return first;
    }

    /// <summary>To the nearest control whose centre lies that way.</summary>
    private void Move(Vector2 way)
    {
        var from = Centre(Focused!);
        // Along the tabs the keys stay on them, however near a control of the page lies.
        bool alongTabs = IsTab(Focused!) && way.X != 0f;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var control in controls)
        {
            if (control == Focused || (alongTabs && !IsTab(control))) continue;
            var delta = Centre(control) - from;
            float along = Vector2.Dot(delta, way);
            if (along <= 1f) continue;
            float aside = MathF.Abs(delta.X * way.Y - delta.Y * way.X);
            // Up and down go to the next row wherever its control sits; left and right keep to the row.
            float score = along + aside * (way.X == 0f ? 0.1f : 4f);
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        if (best is null && alongTabs)
        {
            // Past the last tab comes the first again.
            pages!.Turn(MathF.Sign(way.X) > 0 ? 1 : -1);
            best = pages.tabs[pages.Shown];
        }
        if (best is null) return;
        if (pages is not null && IsTab(best))
        {
            // Up from a page comes to its own tab; along the tabs each one shows its page.
            if (IsTab(Focused!)) pages.Show(pages.tabs.IndexOf((Button)best));
            else best = pages.tabs[pages.Shown];
        }
        Focus(best);
    }

    private static bool Adjust(Selectable control, int sign)
    {
        switch (control)
        {
            case Slider slider:
                float step = (slider.MaxValue - slider.MinValue) / SliderSteps;
                if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
                slider.Value = Math.Clamp(slider.Value + sign * step, slider.MinValue, slider.MaxValue);
                return true;
            case Toggle toggle:
                toggle.IsOn = sign > 0;
                return true;
            case Dropdown list when list.Options.Count > 0:
                list.Value = Math.Clamp(list.Value + sign, 0, list.Options.Count - 1);
                return true;
            default:
                return false;
        }
    }

    private void Use(Selectable control)
    {
        switch (control)
        {
            case Button button when button.IsInteractable():
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
            case Dropdown list when list.Options.Count > 0:
                list.Value = (list.Value + 1) % list.Options.Count;
                break;
        }
    }

    /// <summary>Puts the keys on <paramref name="control"/>, as moving to it would.</summary>
    internal void Focus(Selectable? control)
    {
        Focused = control;
        used = true;
        ShowFrame();
    }

    /// <summary>A thin frame round the focused control, made when first needed and laid over it.</summary>
    private void ShowFrame()
    {
        if (Focused is null || !used || !Focused.IsActiveAndEnabled)
        {
            frame?.SetActive(false);
            return;
        }
        frame ??= MakeFrame(Scene, Transform);
        LayFrameOver(frame, Focused.Transform);
    }

    /// <summary>Puts a frame made by <see cref="MakeFrame"/> round <paramref name="control"/>, over its other parts, and shows it.</summary>
    internal static void LayFrameOver(GameObject frame, Transform control)
    {
        frame.Transform.SetParent(control, worldPositionStays: false);
        frame.Transform.SetAsLastSibling();
        var rect = frame.RectTransform!;
        rect.Stretch();
        rect.OffsetMin = new Vector2(-FrameWidth - 3, -FrameWidth - 3);
        rect.OffsetMax = new Vector2(FrameWidth + 3, FrameWidth + 3);
        frame.SetActive(true);
    }

    /// <summary>The frame the keys' control is marked with, four thin bars that let the pointer through.</summary>
    internal static GameObject MakeFrame(Scene scene, Transform parent)
    {
        var made = UiFactory.CreateUI("FocusFrame", scene, parent);
        (Vector2 Min, Vector2 Max, Vector2 Size)[] sides =
        [
            (new(0, 1), new(1, 1), new(0, FrameWidth)),
            (new(0, 0), new(1, 0), new(0, FrameWidth)),
            (new(0, 0), new(0, 1), new(FrameWidth, 0)),
            (new(1, 0), new(1, 1), new(FrameWidth, 0)),
        ];
        foreach (var (min, max, size) in sides)
        {
            var bar = UiFactory.Panel(made.Transform, "Side", FrameColor);
            bar.RaycastTarget = false;
            var rect = bar.RectTransform;
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.Pivot = (min + max) / 2f;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = size;
        }
        return made;
    }

    private static Vector2 Centre(Selectable control) => RectGeometry.ScreenCenter((RectTransform)control.Transform);
}
