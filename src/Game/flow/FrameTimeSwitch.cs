using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Shows or hides the frame-time readout on F3 and keeps the player's choice for the next start. The readout is
/// for players who want it, so it starts hidden; a run asked to show it (<see cref="FrameTimeForThisRun"/>) shows
/// it without touching the stored choice.
/// </summary>
public sealed class FrameTimeSwitch : Behaviour
{
    /// <summary>The settings key of the stored choice: 1 shown, 0 hidden.</summary>
    public const string SettingsKey = "ShowFrameTime";

    public const Key ToggleKey = Key.F3;

    internal FPSDisplay? display;

    protected override void Start()
    {
        if (display is null) return;
        bool forThisRun = Runtime.Options.Provided<FrameTimeForThisRun>() is not null;
        display.Enabled = forThisRun || Runtime.Settings.GetInt(SettingsKey) == 1;
    }

    protected override void Update()
    {
        if (display is null || !Runtime.Input.GetKeyDown(ToggleKey)) return;
        display.Enabled = !display.Enabled;
        Runtime.Settings.SetInt(SettingsKey, display.Enabled ? 1 : 0);
    }
}
