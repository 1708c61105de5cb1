using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Pauses the level when the window loses focus, as though the pause button were pressed, when the player has
/// chosen so. Coming back to the window leaves the pause on: the player resumes when ready.
/// </summary>
public sealed class FocusPause : Behaviour
{
    internal Button pauseButton = null!;

    private bool focusedBefore = true;

    protected override void Update()
    {
        bool focused = Runtime.Input.WindowFocused;
        if (focusedBefore && !focused && pauseButton.IsActiveAndEnabled && GameOptions.PauseOnFocusLoss.Read(Runtime.Settings))
            pauseButton.OnClick.Invoke();
        focusedBefore = focused;
    }
}
