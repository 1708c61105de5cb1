/*
 * Checks that the difficulty setting scales the countdown, the battery drain and the creature's
 * speed, both at the start and when it changes in play. Level 1 has a factor of 1 for all three,
 * so expected values are the designed ones times a factor. The last test goes through the pause
 * panel with clicks instead of writing the setting directly.
 */
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Tests.Inventory;
using Gloomhouse.Game.Tests.Threats;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class DifficultyTests
{
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.75f)]
    public void TheDifficultySetsTheCountdownAndAChangeInThePauseScalesWhatIsLeft(int level, float factor)
    {
        var settings = SettingsStore.InMemory();
        GameOptions.Difficulty.Write(settings, level);
        var game = new LevelFixture(settings: settings);
        game.Sim.Frame();
        Assert.Equal(GameManagerContent.TimeLimit * factor, game.Manager.SetFirstTime, 0);

        float left = game.Manager.SetFirstTime;
        // Going back to level 1 must undo the old factor on the time left: at level 0 the clock
        // holds 1.5 times the normal time and is divided by 1.5. Comparing to whole seconds
        // absorbs the frame that passes.
        GameOptions.Difficulty.Write(settings, 1);
        game.Sim.Frame();
        Assert.Equal(left / factor, game.Manager.SetFirstTime, 0);
    }

    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1.4f)]
    public void TheDifficultySetsHowFastTheBatteryDrains(int level, float factor)
    {
        var stage = new InventoryStage();
        GameOptions.Difficulty.Write(stage.Sim.Runtime.Settings, level);
        stage.LightFlashlight();
        float before = stage.Charge;
        // Twenty seconds at a factor of 0.6 use 12 units of charge, and at 1.4 they use 28.
        stage.Sim.Seconds(20f);
        Assert.Equal(before - 20f * factor, stage.Charge, 1);
    }

    [Fact]
    public void TheCreatureWalksAtTheDifficultysSpeedAndFollowsAChangeAtOnce()
    {
        var level = new CreatureLevel();
        var settings = level.Sim.Runtime.Settings;
        float designed = level.Agent.Speed;
        // Each speed is compared with the designed one, so factors must not pile up: hard after
        // easy gives 1.2 times the design, not 0.8 times 1.2.
        foreach (var (difficulty, factor) in new[] { (0, 0.8f), (2, 1.2f), (1, 1f) })
        {
            GameOptions.Difficulty.Write(settings, difficulty);
            level.Sim.Frame();
            Assert.Equal(designed * factor, level.Agent.Speed, 4);
        }
    }

    [Fact]
    public void TheDifficultyIsChangedFromThePausePanelsGamePageAndScalesTheTimeLeftAtOnce()
    {
        var level = new LevelFixture(extra: scene => OptionPagesContent.AddToLevel(scene.Objects.Single(o => o.Name == "Hud").Transform));
        var objects = level.Sim.Scene.Objects;
        // Only active objects are considered, and Single throws unless exactly one has the name,
        // so each click needs the page opened by the one before.
        void Click(string name) => level.Sim.Click(RectGeometry.ScreenCenter((RectTransform)objects.Single(o => o.Name == name && o.ActiveInHierarchy).Transform));
        level.Sim.Frames(2);
        level.Sim.Tap(Key.Escape);
        // Read after the pause has stopped the clock, so the clicks' own frames take nothing from
        // it.
        float left = level.Manager.SetFirstTime;

        Click("OptionsButton");
        Click("GameTab");
        Click("DifficultyDropdown");
        Click("Item 2: Hard");

        Assert.Equal(2, GameOptions.DifficultyLevel(level.Sim.Runtime.Settings));
        Assert.Equal(left * 0.75f, level.Manager.SetFirstTime, 1);
        Assert.Equal(0f, level.Time.TimeScale);
    }
}
