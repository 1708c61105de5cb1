using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

/// <summary>The level's button hints and quick-bar labels name the gamepad's buttons while it was used last, and the keys while the keyboard was.</summary>
public sealed class GlyphTests
{
    private readonly Simulation sim;

    public GlyphTests()
    {
        sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frames(2);
    }

    private string Hint(string button) =>
        sim.Scene.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == button).ShortcutHint!.Value;

    private string[] QuickBar() =>
        sim.Scene.FindObjectsOfType<ActionLabel>(includeInactive: true).OrderBy(a => a.Action, StringComparer.Ordinal).Select(a => a.Label.Value).ToArray();

    // A click of the left stick is bound to nothing, so it tells of the pad without doing anything in the house.
    private void TouchThePad()
    {
        sim.Input.SetPadButton(PadButton.LeftStick, true);
        sim.Frame();
        sim.Input.SetPadButton(PadButton.LeftStick, false);
        sim.Frame();
    }

    [Fact]
    public void TheHintsFollowTheDeviceUsedLastBackAndForth()
    {
        Assert.Equal("[Esc]", Hint("PauseButton"));
        Assert.Equal(["1", "2", "3", "4"], QuickBar());

        TouchThePad();
        Assert.Equal(InputDevice.Gamepad, sim.Input.LastDevice);
        Assert.Equal("[Start]", Hint("PauseButton"));
        Assert.Equal(["LB", "RB", "D-Left", "D-Right"], QuickBar());

        sim.Tap(Key.F1);
        Assert.Equal(InputDevice.KeyboardMouse, sim.Input.LastDevice);
        Assert.Equal("[Esc]", Hint("PauseButton"));
        Assert.Equal(["1", "2", "3", "4"], QuickBar());

        TouchThePad();
        sim.Input.Actions.Bind(GameActions.QuickSlot1, 0, InputBinding.Of(Key.F5));
        sim.Tap(Key.F2);
        Assert.Equal(["F5", "2", "3", "4"], QuickBar());
    }
}
