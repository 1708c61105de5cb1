/*
 * Checks the options from the control or stored value through to what they affect: key bindings,
 * camera, view turning, pausing and the scare's opacity. The bindings are changed by clicks on the
 * controls page of a MenuFixture, while pausing and flashing are tried in a LevelFixture and the
 * view in a PlayerStage. Most values are written straight to the settings store, and a few frames
 * or steps then let the game pick them up. One test writes a real file and reads it through a
 * second store, as after a restart.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Tests.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class OptionsPagesTests : IDisposable
{
    private static readonly Vector2 LookPress = new(900f, 660f);
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so each gets its own empty
    /// folder, deleted again in Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static MenuFixture ControlsPage()
    {
        var menu = new MenuFixture();
        menu.Sim.Frame();
        menu.OpenOptions();
        menu.Click("ControlsTab");
        menu.Sim.Frame();
        return menu;
    }

    /// <summary>
    /// Reads the text on the button, not the binding in the input state, so a test can check that
    /// both agree. Slot 0 is the action's first key.
    /// </summary>
    private static string Binding(MenuFixture menu, string action, int slot) =>
        menu.Named($"{action}Binding{slot}").Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The click makes the slot wait and the tap supplies its key, so the order matters; tapped
    /// without the click, the key would act on the menu as usual.
    /// </summary>
    private static void Rebind(MenuFixture menu, string action, int slot, Key key)
    {
        menu.Click($"{action}Binding{slot}");
        menu.Sim.Tap(key);
    }

    [Fact]
    public void PressingANewKeyOnTheControlsPageRebindsAndKeepsIt()
    {
        var menu = ControlsPage();
        Assert.Equal("W", Binding(menu, GameActions.WalkForward, 0));

        Rebind(menu, GameActions.WalkForward, 0, Key.K);

        Assert.Equal(InputBinding.Of(Key.K), menu.Sim.Input.Actions[GameActions.WalkForward][0]);
        Assert.Equal("K", Binding(menu, GameActions.WalkForward, 0));
        // The stored text holds the action's whole list, so replacing the first key keeps the
        // second, Up, in its place.
        Assert.Equal("Key.K,Key.Up", menu.Settings.GetString(BindingSettings.KeyPrefix + GameActions.WalkForward));
        Assert.True(menu.Named("OptionsPanel").ActiveSelf);
    }

    [Fact]
    public void AClashIsSwappedAndSaidAndEscGivesUpWithoutLeavingThePage()
    {
        var menu = ControlsPage();
        // S already belongs to walking back. That action receives the W given up here, so neither
        // is left without a first key and no key serves both.
        Rebind(menu, GameActions.WalkForward, 0, Key.S);
        Assert.Equal("S", Binding(menu, GameActions.WalkForward, 0));
        Assert.Equal("W", Binding(menu, GameActions.WalkBack, 0));
        Assert.Equal("Swapped with: Walk back", menu.Named("Status").GetComponent<Text>()!.Value);

        // Escape has two meanings on this page: during the wait it gives up the choice, and
        // otherwise it leaves the options. One press must not do both.
        Rebind(menu, GameActions.Jump, 0, Key.Escape);
        Assert.Equal("Space", Binding(menu, GameActions.Jump, 0));
        Assert.True(menu.Named("OptionsPanel").ActiveSelf, "Esc while choosing a key left the options.");

        menu.Click("ResetBindingsButton");
        Assert.All(menu.Sim.Input.Actions.All, a => Assert.True(a.IsDefault));
        // A reset removes the stored entry instead of writing the default bindings into it.
        Assert.False(menu.Settings.HasKey(BindingSettings.KeyPrefix + GameActions.WalkForward));
    }

    [Fact]
    public void EscLeavesTheOptionsForTheMenu()
    {
        var menu = ControlsPage();
        menu.Sim.Tap(Key.Escape);
        Assert.False(menu.Named("OptionsPanel").ActiveSelf);
        Assert.True(menu.Named("Buttons").ActiveSelf);
    }

    [Fact]
    public void EveryOptionComesBackAfterARestartAndABrokenOneFallsBackAlone()
    {
        string path = Path.Combine(folder, "settings.json");
        var first = new SettingsStore(path, new MemoryLog());
        var floats = new[] { GameOptions.FieldOfView, GameOptions.StickSpeed, GameOptions.MasterVolume, GameOptions.EffectsVolume, GameOptions.AmbienceVolume, GameOptions.CreatureVolume, GameOptions.InterfaceVolume, GameOptions.CrosshairSize, GameOptions.Difficulty, GameOptions.Brightness };
        var switches = new[] { GameOptions.InvertY, GameOptions.ExamineBlur, GameOptions.PauseOnFocusLoss, GameOptions.HoldToEscape, GameOptions.ReducedFlashing, GameOptions.SubtitleBackground };
        // One above the minimum, and the opposite of each switch's default, are values that can be
        // told from a fallback when they are read back.
        foreach (var option in floats) option.Write(first, option.Min + 1f);
        foreach (var option in switches) option.Write(first, !option.Default);
        // Breaks two entries in different ways: text where a number belongs, and a number that is
        // neither 0 nor 1 for a switch. These two must return to their defaults while the rest
        // keep their written values.
        first.SetString(GameOptions.StickSpeed.Key, "fast");
        first.SetInt(GameOptions.InvertY.Key, 7);
        first.Save();

        // Shares nothing with the first store but the file, so what it reads must have been saved.
        var second = new SettingsStore(path, new MemoryLog());
        foreach (var option in floats)
            Assert.Equal(option == GameOptions.StickSpeed ? option.Default : option.Min + 1f, option.Read(second));
        foreach (var option in switches)
            Assert.Equal(option == GameOptions.InvertY ? option.Default : !option.Default, option.Read(second));
    }

    [Fact]
    public void TheFieldOfViewReachesTheCameraAtOnce()
    {
        var stage = new PlayerStage();
        stage.Step();
        Assert.Equal(80f, stage.Parts.Camera.FieldOfView);
        // The write goes to the settings alone; one step later the camera must have followed, with
        // no reload.
        GameOptions.FieldOfView.Write(stage.Sim.Runtime.Settings, 97f);
        stage.Step();
        Assert.Equal(97f, stage.Parts.Camera.FieldOfView);
    }

    /// <summary>
    /// The same drag is made in both rows, so the pitch must keep its size of 20 degrees and change
    /// only its sign.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, -20f)]
    public void InvertYTurnsTheDragsSign(bool invert, float pitch)
    {
        var stage = new PlayerStage();
        GameOptions.InvertY.Write(stage.Sim.Runtime.Settings, invert);
        stage.Settle();
        stage.Down(LookPress);
        stage.Drag(LookPress, new Vector2(0f, -100f), moves: 4);
        stage.Steps(2);
        stage.Up();
        Assert.Equal(pitch, stage.Pitch, 2);
    }

    [Fact]
    public void TheRightStickTurnsTheViewByItsOwnSpeed()
    {
        var stage = new PlayerStage();
        GameOptions.StickSpeed.Write(stage.Sim.Runtime.Settings, 100f);
        stage.Settle();
        stage.Input.SetSticks(Vector2.Zero, new Vector2(1f, 0f));
        // At full lean and 100 degrees a second, the expected 100 degrees come from fifty steps of
        // 2 degrees each. The result is compared to the nearest whole degree.
        stage.Steps(50);
        stage.Input.SetSticks(Vector2.Zero, Vector2.Zero);
        stage.Step();
        Assert.Equal(100f, stage.Yaw, 0);
    }

    [Fact]
    public void FocusLossPausesAndFocusReturnDoesNotUnpause()
    {
        var level = new LevelFixture(extra: scene => OptionPagesContent.AddToLevel(scene.Objects.Single(o => o.Name == "Hud").Transform));
        level.Sim.Frames(2);
        level.Sim.Input.WindowFocused = false;
        level.Sim.Frames(2);
        Assert.Equal(0f, level.Time.TimeScale);
        Assert.True(level.Sim.Scene.Objects.Single(o => o.Name == "PausePanel").ActiveSelf);

        // Getting the focus back must leave the pause in place, so the time scale is still 0 after
        // five more frames.
        level.Sim.Input.WindowFocused = true;
        level.Sim.Frames(5);
        Assert.Equal(0f, level.Time.TimeScale);
    }

    [Fact]
    public void FocusLossLeavesTheGameRunningWhenThePlayerSaidSo()
    {
        var settings = SettingsStore.InMemory();
        // Written before the level is built, with the same loss of focus as above, so this option
        // is what makes the difference.
        GameOptions.PauseOnFocusLoss.Write(settings, false);
        var level = new LevelFixture(settings: settings, extra: scene => OptionPagesContent.AddToLevel(scene.Objects.Single(o => o.Name == "Hud").Transform));
        level.Sim.Frames(2);
        level.Sim.Input.WindowFocused = false;
        level.Sim.Frames(2);
        Assert.Equal(1f, level.Time.TimeScale);
    }

    [Fact]
    public void ThePausePanelOpensTheOptionsAndEscBringsItBack()
    {
        var level = new LevelFixture(extra: scene => OptionPagesContent.AddToLevel(scene.Objects.Single(o => o.Name == "Hud").Transform));
        var objects = level.Sim.Scene.Objects;
        level.Sim.Frames(2);
        level.Sim.Tap(Key.Escape);
        var pause = objects.Single(o => o.Name == "PausePanel");
        Assert.True(pause.ActiveSelf);
        level.Sim.Click(RectGeometry.ScreenCenter((RectTransform)pause.Transform.Find("OptionsButton")!));
        var options = objects.Single(o => o.Name == "OptionsPanel");
        Assert.True(options.ActiveSelf);
        Assert.False(pause.ActiveSelf);

        // Escape goes back one panel at a time: it closes the options and shows the pause panel
        // again, and the game stays paused throughout.
        level.Sim.Tap(Key.Escape);
        Assert.False(options.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, level.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, GameOptions.ReducedFlashPeak)]
    public void ReducedFlashingLowersTheScaresPeakOpacity(bool reduced, float peak)
    {
        var settings = SettingsStore.InMemory();
        GameOptions.ReducedFlashing.Write(settings, reduced);
        var level = new LevelFixture(settings: settings);
        level.Sim.Frame();
        // Called directly and read with no frame in between, so the opacity is still at its peak.
        level.Manager.RandomJumpScare();
        Assert.Equal(peak, level.Manager.jumpScareImage.Color.A, 3);
    }

    [Theory]
    [InlineData(2.1f, true)]
    [InlineData(1.9f, false)]
    public void HoldingEscapeForTwoSecondsFreesAndAShorterHoldDoesNot(float seconds, bool freed)
    {
        var input = new InputState();
        GameActions.Register(input);
        var hold = new EscapeHold();
        bool free = false;
        input.SetKey(Key.Space, true);
        // Ending 0.01 early, half a step, keeps rounding in the sum from adding or dropping a
        // step: 2.1 gives 105 calls and 1.9 gives 95. The results are gathered with an or, so a
        // single true answer during the hold is not lost.
        for (float t = 0f; t < seconds - 0.01f; t += 0.02f) free |= hold.Held(input, 0.02f);
        input.SetKey(Key.Space, false);
        // The call with the key up is what sets the held time back to zero, which the last check
        // needs.
        free |= hold.Held(input, 0.02f);
        Assert.Equal(freed, free);
        Assert.Equal(0f, hold.HeldFor);
    }
}
