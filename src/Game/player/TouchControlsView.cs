using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Keeps the on-screen joystick and jump button for a player who plays by touch: the first touch brings them, and
/// walking on the keyboard or looking with the held mouse puts them away again, unless the setting asks for them
/// always, as it does on a touch screen. While they are away the joystick's area takes no presses, so a click there
/// takes the mouse for looking, and the joystick still reads the keyboard.
/// </summary>
public sealed class TouchControlsView : Behaviour
{
    /// <summary>The setting that shows the touch controls always: 1 shows them, 0 (the default) leaves them to the touches.</summary>
    public const string SettingKey = "TouchControls";

    private static readonly Key[] WalkingKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

    internal GameObject jumpButton = null!;
    internal Image joystickArea = null!;

    private bool always;

    /// <summary>Whether the touch controls are shown now.</summary>
    public bool Shown { get; private set; } = true;

    protected override void Start()
    {
        always = Runtime.Settings.GetInt(SettingKey, 0) == 1;
        Show(always);
    }

    // After the examine mode has shown or hidden the jump button for its own reasons in the frame.
    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        if (input.Touches.Count > 0) Show(true);
        else if (!always && (input.MouseCaptured || Walking(input))) Show(false);
        if (!Shown && jumpButton.ActiveSelf) jumpButton.SetActive(false);
    }

    private static bool Walking(InputState input)
    {
        foreach (var key in WalkingKeys)
            if (input.GetKey(key)) return true;
        return false;
    }

    private void Show(bool shown)
    {
        if (shown == Shown) return;
        Shown = shown;
        joystickArea.RaycastTarget = shown;
        jumpButton.SetActive(shown);
    }
}
