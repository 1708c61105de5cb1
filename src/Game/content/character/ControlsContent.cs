using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// Lays out the player's on-screen controls: the floating joystick in the lower left, the invisible look area over
/// the right half of the screen, and the jump button in the lower right, which Space also presses.
/// </summary>
public static class ControlsContent
{
    /// <summary>The lower-left share of the screen where a press brings up the joystick.</summary>
    public static readonly Vector2 JoystickAreaMax = new(0.35f, 0.55f);

    /// <summary>Where the look area begins, as a share of the screen's width.</summary>
    public const float LookAreaLeft = 0.5f;

    public static PlayerControls Add(Transform canvas, Action jump)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(jump);
        var root = UiFactory.CreateUI("PlayerControls", canvas.Scene, canvas);
        root.RectTransform!.Stretch();
        // Beneath the canvas's other widgets, so that the pause button and the panels take the pointer first.
        root.Transform.SetAsFirstSibling();

        var joystick = Joystick(root.Transform);
        var look = UiFactory.Panel(root.Transform, "LookArea", Color.Clear).Stretched();
        look.RectTransform.AnchorMin = new Vector2(LookAreaLeft, 0f);
        var field = look.GameObject.AddComponent<FixedTouchField>();
        var label = canvas.Scene.Runtime.Localization.Translate("Jump");
        var button = UiFactory.Button(root.Transform, "JumpButton", label, jump, Key.Space, new Vector2(220, 120)).Bound(GameActions.Jump)
            .Anchored(new Vector2(1f, 0f), new Vector2(-60, 60));
        return new PlayerControls(root, joystick, field, button);
    }

    /// <summary>Leaves the joystick and the jump button to a player who plays by touch (see the view).</summary>
    public static TouchControlsView ForTouchOnly(PlayerControls controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        return controls.Root.AddComponent<TouchControlsView>(v =>
        {
            v.jumpButton = controls.JumpButton.GameObject;
            v.joystickArea = controls.Joystick.GetComponent<Image>()!;
        });
    }

    private static FloatingJoystick Joystick(Transform parent)
    {
        var area = UiFactory.CreateUI("JoystickArea", parent.Scene, parent).RectTransform!;
        area.Stretch();
        area.AnchorMax = JoystickAreaMax;
        var joystick = UiFactory.Joystick(area);
        joystick.ReadsKeyboard = true;
        return joystick;
    }
}
