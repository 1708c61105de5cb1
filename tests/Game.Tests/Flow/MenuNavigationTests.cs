/*
 * Walks the menus with simulated key taps and gamepad presses and checks where the focus lands and
 * what changes. Each panel has its own MenuNavigator, which holds the focused control, while
 * OptionPages holds the tabs and the page shown. The reach test searches outward from each page's
 * tab and compares what it found with the page's usable controls; the others change values, rebind
 * a key or step back through panels. Tests with a MenuFixture use the main menu, and the last one
 * uses the pause panel of a LevelFixture.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

/// <summary>The menu, the options and the pause panel taken by the keyboard and by the gamepad alone, with no mouse.</summary>
public sealed class MenuNavigationTests
{
    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>
    /// Focus is kept for each panel apart, so a test has to ask the navigator of the panel that is
    /// open.
    /// </summary>
    private static MenuNavigator Navigator(MenuFixture menu, string panel) => menu.Find<MenuNavigator>(panel);

    /// <summary>
    /// Holds the button for one frame and releases it for another. Without the released frame, two
    /// calls for the same button would look like one long press and the second would move nothing.
    /// </summary>
    private static void Pad(Simulation sim, PadButton button)
    {
        sim.Input.SetPadButton(button, true);
        sim.Frame();
        sim.Input.SetPadButton(button, false);
        sim.Frame();
    }

    /// <summary>The controls of the page shown that the player can use.</summary>
    private static List<Selectable> Controls(MenuFixture menu)
    {
        var pages = menu.Find<OptionPages>("OptionsPanel");
        // Looks only beneath the page itself; the back button is therefore checked on its own by
        // the reach test.
        return pages.pages[pages.Shown].GetComponentsInChildren<Selectable>().Where(s => s.IsInteractable()).ToList();
    }

    /// <summary>Every control the arrows reach from the page's tab, trying each arrow from each control reached.</summary>
    private static HashSet<Selectable> Reached(MenuFixture menu, MenuNavigator keys)
    {
        var pages = menu.Find<OptionPages>("OptionsPanel");
        int page = pages.Shown;
        var tab = pages.tabs[page];
        // A control enters the queue only when the set did not hold it yet, so each is tried once
        // and the search ends even where the arrows lead round in a circle.
        var reached = new HashSet<Selectable> { tab };
        var waiting = new Queue<Selectable>([tab]);
        while (waiting.Count > 0)
        {
            var from = waiting.Dequeue();
            // Along the tabs the page turns, and left and right change what they stand on: only the other ways move.
            var ways = from == tab || from is Slider or Toggle or Dropdown ? [Key.Up, Key.Down] : Arrows;
            foreach (var way in ways)
            {
                // The tap before may have moved the focus, so it is put back to try each arrow
                // from the same control.
                keys.Focus(from);
                menu.Sim.Tap(way);
                // If an arrow turned the page, controls of two pages would be mixed in one result.
                Assert.Equal(page, pages.Shown);
                if (keys.Focused is { } to && reached.Add(to)) waiting.Enqueue(to);
            }
        }
        return reached;
    }

    [Fact]
    public void TheArrowsReachEveryControlOfEveryPageAndTheWayBack()
    {
        var menu = new MenuFixture();
        menu.Sim.Frame();
        // Nothing has the focus at first, so the first press lands on the first button instead of
        // stepping past it.
        menu.Sim.Tap(Key.Down);
        Assert.Equal("PlayButton", Navigator(menu, "Buttons").Focused!.Name);
        menu.Sim.Tap(Key.Down);
        Assert.Equal("OptionsButton", Navigator(menu, "Buttons").Focused!.Name);
        menu.Sim.Tap(Key.Enter);
        Assert.True(menu.Named("OptionsPanel").ActiveSelf);

        var keys = Navigator(menu, "OptionsPanel");
        var pages = menu.Find<OptionPages>("OptionsPanel");
        menu.Sim.Tap(Key.Down);
        Assert.Same(pages.tabs[0], keys.Focused);
        Assert.True(keys.FrameShown);
        for (int page = 0; page < pages.pages.Count; page++)
        {
            var reached = Reached(menu, keys);
            var missed = Controls(menu).Where(c => !reached.Contains(c)).Select(c => c.Name).ToList();
            Assert.True(missed.Count == 0, $"Page {page} leaves {string.Join(", ", missed)} out of the keys' reach.");
            Assert.Contains(reached, c => c.Name == "BackButton");

            // The search leaves the focus on some other control. Right turns the page only from a
            // tab, and the loop relies on that turn to reach the next page; from the last page it
            // must come round to page 0.
            keys.Focus(pages.tabs[page]);
            menu.Sim.Tap(Key.Right);
            Assert.Equal((page + 1) % pages.pages.Count, pages.Shown);
        }
    }

    [Fact]
    public void LeftAndRightChangeEverySliderSwitchAndListAndEnterRebindsAKey()
    {
        var menu = new MenuFixture();
        menu.Sim.Frame();
        menu.OpenOptions();
        var keys = Navigator(menu, "OptionsPanel");
        var pages = menu.Find<OptionPages>("OptionsPanel");
        for (int page = 0; page < pages.pages.Count; page++)
        {
            // Shows the page directly, so this test does not depend on the tabs answering the
            // keys.
            pages.Show(page);
            menu.Sim.Frame();
            // The language list reloads the menu, so it is changed last, on its own.
            foreach (var control in Controls(menu).Where(c => c.Name != "LanguageDropdown"))
            {
                keys.Focus(control);
                switch (control)
                {
                    case Slider slider:
                        float before = slider.Value;
                        // A slider already at its maximum could not go further right, so it is
                        // moved left instead.
                        menu.Sim.Tap(slider.Value < slider.MaxValue ? Key.Right : Key.Left);
                        Assert.NotEqual(before, slider.Value);
                        break;
                    case Toggle toggle:
                        bool was = toggle.IsOn;
                        // Left switches off and right switches on, so the key is chosen to oppose
                        // the present state. Enter then flips it back, leaving the setting as it
                        // was found.
                        menu.Sim.Tap(was ? Key.Left : Key.Right);
                        Assert.NotEqual(was, toggle.IsOn);
                        menu.Sim.Tap(Key.Enter);
                        Assert.Equal(was, toggle.IsOn);
                        break;
                    case Dropdown list:
                        int chosen = list.Value;
                        // The last entry has nothing after it, so from there the choice goes back
                        // by one.
                        menu.Sim.Tap(chosen < list.Options.Count - 1 ? Key.Right : Key.Left);
                        Assert.NotEqual(chosen, list.Value);
                        break;
                }
            }
        }

        pages.Show(1);
        menu.Sim.Frame();
        keys.Focus(menu.Find<Button>($"{GameActions.Jump}Binding0"));
        // Enter starts the wait for a new key, and the next key pressed is taken as the first
        // binding of the action.
        menu.Sim.Tap(Key.Enter);
        menu.Sim.Tap(Key.J);
        Assert.Equal(InputBinding.Of(Key.J), menu.Sim.Input.Actions[GameActions.Jump][0]);
        // The arrows did not move while the binding waited: the key it took was the one pressed.
        Assert.Equal($"{GameActions.Jump}Binding0", keys.Focused!.Name);

        pages.Show(0);
        menu.Sim.Frame();
        keys.Focus(menu.Find<Dropdown>("LanguageDropdown"));
        menu.Sim.Tap(Key.Right);
        // The change loads a new menu scene; the panel and navigator fetched above belong to the
        // old one and are not used again.
        menu.Sim.Frames(2);
        Assert.Equal("Turkish", menu.Sim.Runtime.Localization.CurrentLanguage);
    }

    [Fact]
    public void TheGamepadMovesWithTheDpadUsesWithAChangesWithTheSidesAndGoesBackWithB()
    {
        var menu = new MenuFixture();
        menu.Sim.Frame();
        // The first press lands on the play button and the second on the options button, which
        // South then presses.
        Pad(menu.Sim, PadButton.DpadDown);
        Pad(menu.Sim, PadButton.DpadDown);
        Pad(menu.Sim, PadButton.South);
        var keys = Navigator(menu, "OptionsPanel");
        var pages = menu.Find<OptionPages>("OptionsPanel");
        Assert.True(menu.Named("OptionsPanel").ActiveSelf);

        // Down lands on the first tab, and two steps right from page 0 give page 2.
        Pad(menu.Sim, PadButton.DpadDown);
        Pad(menu.Sim, PadButton.DpadRight);
        Pad(menu.Sim, PadButton.DpadRight);
        Assert.Equal(2, pages.Shown);
        Pad(menu.Sim, PadButton.DpadDown);
        var fieldOfView = Assert.IsType<Slider>(keys.Focused);
        // Read from the settings and not from the slider, so the check covers the whole way from
        // the button to the stored value.
        float before = GameOptions.FieldOfView.Read(menu.Settings);
        Pad(menu.Sim, PadButton.DpadRight);
        Assert.True(GameOptions.FieldOfView.Read(menu.Settings) > before, "The d-pad did not widen the view.");

        // The left stick moves too, once for each lean.
        menu.Sim.Input.SetSticks(new Vector2(0f, -0.9f), default);
        // The stick stays leaned for five frames but must move the focus a single step; centring
        // it for a frame ends the lean.
        menu.Sim.Frames(5);
        menu.Sim.Input.SetSticks(default, default);
        menu.Sim.Frame();
        Assert.IsType<Toggle>(keys.Focused);

        Pad(menu.Sim, PadButton.East);
        Assert.False(menu.Named("OptionsPanel").ActiveSelf);
        Assert.True(menu.Named("Buttons").ActiveSelf);
    }

    [Fact]
    public void ThePausePanelOpensTheOptionsByKeysAndBTakesThePlayerBackToIt()
    {
        // The level fixture has no option pages of its own, so they are added beneath the Hud that
        // it has just built.
        var level = new LevelFixture(extra: scene =>
            OptionPagesContent.AddToLevel(scene.Objects.Single(o => o.Name == "Hud").Transform));
        level.Sim.Frames(2);
        level.Sim.Tap(Key.Escape);
        var objects = level.Sim.Scene.Objects;
        var pause = objects.Single(o => o.Name == "PausePanel");
        Assert.True(pause.ActiveSelf);

        var keys = pause.GetComponent<MenuNavigator>()!;
        level.Sim.Tap(Key.Down);
        Assert.Equal("ResumeButton", keys.Focused!.Name);
        // The options button is the fourth on the panel, three steps below the one that the first
        // press focused.
        for (int i = 0; i < 3; i++) level.Sim.Tap(Key.Down);
        Assert.Equal("OptionsButton", keys.Focused!.Name);
        level.Sim.Tap(Key.Enter);
        var options = objects.Single(o => o.Name == "OptionsPanel");
        Assert.True(options.ActiveSelf);

        Pad(level.Sim, PadButton.East);
        Assert.False(options.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        // Each press goes back one level: the first returned from the options to the pause panel,
        // and this one ends the pause and lets time run again.
        Pad(level.Sim, PadButton.East);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, level.Time.TimeScale);
    }
}
