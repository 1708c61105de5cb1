/*
 * Runs the main menu on a headless screen and checks what it leaves in the settings store, on the
 * screen and in the loaded scene. MenuFixture opens the menu, a frame lets it act, and the tests
 * then move controls or click buttons as a player would. The resolution tests turn on one store
 * shared by menu and level: the menu chooses and saves a preset and a size, and the level applies
 * that size again when it loads. The second class feeds the same path with damaged stores, and
 * also checks the menu's backdrop.
 */
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class MainMenuTests
{
    /// <summary>
    /// The rows sit on both sides of the limits: 1285 still gives preset 0 and 1286 gives 1, while
    /// 1700 gives 1 and 1701 gives 2. Presets 0, 1 and 2 take 0.5, 0.8 and the whole of the native
    /// size, so 2560 x 1440 at preset 1 becomes 2048 x 1152. The window's own width chooses the
    /// preset, but the native size is what gets scaled.
    /// </summary>
    [Theory]
    [InlineData(1280, 1280, 720, 0, 640, 360)]
    [InlineData(1285, 2560, 1440, 0, 1280, 720)]
    [InlineData(1286, 2560, 1440, 1, 2048, 1152)]
    [InlineData(1700, 2340, 1080, 1, 1872, 864)]
    [InlineData(1701, 2340, 1080, 2, 2340, 1080)]
    [InlineData(1920, 1920, 1080, 2, 1920, 1080)]
    public void TheFirstLaunchChoosesThePresetByTheScreensWidthAndScalesTheNativeSize(int screenWidth, int nativeWidth, int nativeHeight, int preset, int width, int height)
    {
        var menu = new MenuFixture(screenWidth, 720, nativeWidth, nativeHeight);
        menu.Sim.Frame();

        // Preset 0 is a real choice, so the fallback of -1 tells a missing key from a stored low
        // preset.
        Assert.Equal(preset, menu.Settings.GetInt("DataChanged", -1));
        Assert.Equal((nativeWidth, nativeHeight), ((int)menu.Settings.GetFloat("orjWith"), (int)menu.Settings.GetFloat("orjHeight")));
        Assert.Equal((width, height, true), (menu.Screen.Width, menu.Screen.Height, menu.Screen.FullScreen));
        Assert.True(menu.Sim.Runtime.Analytics.IsInitialized);
    }

    [Fact]
    public void TheNativeSizeIsWrittenOnceAndLaterOpeningsOnlyApplyTheStoredSize()
    {
        var settings = SettingsStore.InMemory();
        // This fixture is dropped after one frame; what matters is the store it filled, which the
        // next fixture shares.
        new MenuFixture(1920, 1080, 1920, 1080, settings).Sim.Frame();

        // Another monitor later, and the menu opened twice: the first launch's values stay.
        var later = new MenuFixture(1280, 720, 1280, 720, settings);
        later.Sim.Frame();
        later.Sim.Runtime.Scenes.LoadScene(GameManager.MainMenuScene);
        later.Sim.Frames(2);

        // Had the second launch chosen afresh, a width of 1280 would have given preset 0 and 640 x
        // 360.
        Assert.Equal((1920f, 1080f, 2), (settings.GetFloat("orjWith"), settings.GetFloat("orjHeight"), settings.GetInt("DataChanged")));
        Assert.Equal((1920, 1080), (later.Screen.Width, later.Screen.Height));
    }

    /// <summary>A store after a first launch on a display of that native size, which chose the high preset.</summary>
    private static SettingsStore Launched(float nativeWidth, float nativeHeight)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("DataChanged", 2);
        settings.SetFloat("orjWith", nativeWidth);
        settings.SetFloat("orjHeight", nativeHeight);
        // Preset 2 scales by one, so the size to show equals the native size.
        settings.SetFloat("With", nativeWidth);
        settings.SetFloat("Height", nativeHeight);
        return settings;
    }

    [Fact]
    public void APresetChangeStoresTheScaledSizeAppliesItAtOnceAndTheLevelAppliesItAgain()
    {
        var settings = Launched(2340f, 1080f);
        var menu = new MenuFixture(settings: settings);
        menu.Sim.Frame();
        var options = menu.OpenOptions();

        // Setting the value runs the same change handler as a pick from the list: 2340 x 0.8 =
        // 1872 and 1080 x 0.8 = 864.
        options.dropdown.Value = 1;

        Assert.Equal((1872f, 864f, 1), (settings.GetFloat("With"), settings.GetFloat("Height"), settings.GetInt("DataChanged")));
        Assert.Equal((1872, 864), (menu.Screen.Width, menu.Screen.Height));

        // The screen is moved off the chosen size first; otherwise the level could do nothing and
        // the last check would still pass.
        menu.Screen.SetResolution(800, 600, fullScreen: false);
        menu.Sim.Load(LevelScene.Name);
        menu.Sim.Frame();
        Assert.Equal((1872, 864, true), (menu.Screen.Width, menu.Screen.Height, menu.Screen.FullScreen));
    }

    [Fact]
    public void AFractionalStoredSizeIsTruncatedWhenApplied()
    {
        // Odd sides make halves at preset 0: 2001 gives 1000.5 and 1125 gives 562.5. The store
        // keeps the fraction and the cut happens when the size reaches the screen, so it shows
        // 1000 x 562 and not 1001 x 563.
        var settings = Launched(2001f, 1125f);
        var menu = new MenuFixture(settings: settings);
        menu.Sim.Frame();

        menu.OpenOptions().dropdown.Value = 0;

        Assert.Equal(562.5f, settings.GetFloat("Height"));
        Assert.Equal((1000, 562), (menu.Screen.Width, menu.Screen.Height));
    }

    [Fact]
    public void TheLevelFallsBackOnTheScreensSizeWhenNoneIsStored()
    {
        // The level is loaded before the menu has been given a frame to store a size. A first
        // launch at this width would have chosen preset 0 and left 960 x 540, so 1024 x 600 shows
        // that the level kept what the screen had.
        var menu = new MenuFixture(1024, 600);
        menu.Sim.Load(LevelScene.Name);
        menu.Sim.Frame();
        Assert.Equal((1024, 600), (menu.Screen.Width, menu.Screen.Height));
    }

    [Fact]
    public void TheOptionsShowTheStoredValuesInTheCurrentLanguageAndWriteNothingUntilMoved()
    {
        var menu = new MenuFixture();
        menu.Sim.Frame();
        var options = menu.OpenOptions();

        Assert.Equal(0.2f, options.sensitivitySlider.Value);
        // The slider shows the default of 0.2 while the key is still absent, so filling in the
        // panel must not count as a move by the player.
        Assert.False(menu.Settings.HasKey("Sensitivity"));
        Assert.Equal((RigidbodyFirstPersonController.MinSensitivity, RigidbodyFirstPersonController.MaxSensitivity),
            (options.sensitivitySlider.MinValue, options.sensitivitySlider.MaxValue));
        Assert.Equal(["Low", "Medium", "High"], options.dropdown.Options.Select(o => o.Text));
        Assert.Equal(["English", "Turkish"], options.languageDropdown.Options.Select(o => o.Text));
        Assert.Equal((0, "English"), (options.languageDropdown.Value, options.languageDropdown.CaptionText!.Value));

        options.sensitivitySlider.Value = 0.5f;
        Assert.Equal(0.5f, menu.Settings.GetFloat("Sensitivity"));
        options.sensitivitySlider.Value = 0.7f;
        Assert.Equal(0.7f, menu.Settings.GetFloat("Sensitivity"));
    }

    [Fact]
    public void ReopeningTheOptionsReselectsTheStoredPreset()
    {
        var menu = new MenuFixture(1920, 1080);
        menu.Sim.Frame();
        var options = menu.OpenOptions();
        Assert.Equal(2, options.dropdown.Value);

        // The store is changed behind the open panel, whose list still stands at 2. Only a fresh
        // read on reopening can bring up 1.
        menu.Settings.SetInt("DataChanged", 1);
        menu.Click("BackButton");
        menu.Click("OptionsButton");

        Assert.Equal((1, "Medium"), (options.dropdown.Value, options.dropdown.CaptionText!.Value));
    }

    [Fact]
    public void ALanguageChangeReloadsTheMenuInThatLanguageAndKeepsTheOtherSettings()
    {
        var menu = new MenuFixture(1920, 1080);
        menu.Sim.Frame();
        var options = menu.OpenOptions();
        options.sensitivitySlider.Value = 0.4f;
        // The reloaded menu has the same scene name, so the old scene object is kept to prove that
        // a new one was built.
        var before = menu.Scene;

        options.languageDropdown.Value = 1;
        menu.Sim.Frame();

        Assert.NotSame(before, menu.Scene);
        Assert.Equal(GameManager.MainMenuScene, menu.Scene.Name);
        Assert.Equal(TurkishTerms.Name, menu.Sim.Runtime.Localization.CurrentLanguage);
        Assert.Equal(TurkishTerms.Table["Play"], menu.Label("PlayButton"));
        Assert.Equal((0.4f, 2), (menu.Settings.GetFloat("Sensitivity"), menu.Settings.GetInt("DataChanged")));

        // The earlier panel belonged to the scene that was replaced, so it has to be opened and
        // fetched again.
        options = menu.OpenOptions();
        Assert.Equal([TurkishTerms.Table["Low"], TurkishTerms.Table["Medium"], TurkishTerms.Table["High"]], options.dropdown.Options.Select(o => o.Text));
        Assert.Equal((1, TurkishTerms.Name), (options.languageDropdown.Value, options.languageDropdown.CaptionText!.Value));
        Assert.Equal(0.4f, options.sensitivitySlider.Value);
    }

    [Fact]
    public void PlayShowsATipTurnsTheSpinnerAndLoadsTheLevelInTheBackgroundAfterTwoSeconds()
    {
        var menu = new MenuFixture();
        menu.Sim.Frame();
        var menuScene = menu.Scene;
        menu.Click("PlayButton");
        menu.Sim.Frame();

        var loading = menu.Scene.FindObjectOfType<CanvasController>()!;
        Assert.NotNull(loading);
        Assert.Same(menu.Menu.Transform, loading.Transform.Parent);
        var tips = Enumerable.Range(1, 5).Select(n => EnglishTerms.Table[$"Info-{n}"]).ToList();
        Assert.Contains(loading.infoText.Value, tips);

        // Two frames have passed since the play button took the click; nothing of the level is built before two seconds.
        menu.Sim.Seconds(MainMenu.LoadingDelay - 3 * menu.Sim.Delta);
        // With the two frames already passed, the wait is now about one frame short of its end, so
        // the menu must still be the current scene.
        Assert.Same(menuScene, menu.Scene);

        var spinner = loading.loadingImage.Transform;
        int framesOnMenu = 0;
        // The limit of 200 frames turns a load that never comes into a failed check below instead
        // of an endless loop.
        while (menu.Scene == menuScene && framesOnMenu < 200)
        {
            float before = spinner.LocalEulerAngles.Z;
            menu.Sim.Frame();
            // Once the scene has changed, the spinner belongs to the menu that was left, so its
            // angle is no longer compared.
            if (menu.Scene != menuScene) break;
            framesOnMenu++;
            // The spinner turns back five degrees a frame, whatever the frame's length; from 2
            // degrees the expected angle is 357.
            Assert.Equal(Angles(before - 5f), spinner.LocalEulerAngles.Z, 2);
        }

        Assert.Equal(LevelScene.Name, menu.Scene.Name);
        Assert.False(menuScene.IsLoaded);
        // The level is built a piece a frame from the end of the wait, so the menu went on for as many frames.
        Assert.InRange(framesOnMenu, 4, 20);
        menu.Sim.Frame();
        // The manager reached through the static instance must be the one of the newly loaded
        // level.
        Assert.Same(menu.Scene, GameManager.Instance.Scene);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps the sign of its left
    /// side, so -3 stays -3 after the first step, becomes 357 by the addition, and the last
    /// remainder leaves it there; 362 goes to 2, 362 and back to 2.
    /// </summary>
    private static float Angles(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void TheTipIsAlwaysOneOfTheFive()
    {
        // Each seed gives one fresh menu and one tip. The seeds are fixed, so the run repeats
        // exactly, and 60 draws are enough for all five tips to turn up.
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 60; seed++)
        {
            var menu = new MenuFixture(seed: seed);
            menu.Sim.Frame();
            menu.Menu.GoGame();
            menu.Sim.Frame();
            seen.Add(menu.Scene.FindObjectOfType<CanvasController>()!.infoText.Value);
        }
        var tips = Enumerable.Range(1, 5).Select(n => EnglishTerms.Table[$"Info-{n}"]);
        // Comparing the two sorted sets checks both ways: no tip outside the five, and none of the
        // five left out.
        Assert.Equal(tips.Order(), seen.Order());
    }
}

/// <summary>
/// Two kinds of mending show in the expected sizes. With a usable preset and native size, the size
/// alone is worked out again: 2340 x 0.8 = 1872. Without a native size, or with an unknown preset,
/// the menu starts over as on a first launch: width 1280 gives preset 0, and half of this screen's
/// 1920 x 1080 is 960 x 540. The row with preset 7 proves that its stored 2340 is replaced too, as
/// half of that would be 1170.
/// </summary>
public sealed class DamagedResolutionSettingsTests
{
    /// <summary>Stores of a hand-edited or half-written settings file, as float pairs and a preset; a null is left out.</summary>
    public static TheoryData<string, int, float?, float?, int, int, int> Damaged => new()
    {
        // case, stored preset, orjWith (orjHeight 1080 when given), With (Height alike), then the preset, width and height that come out
        { "the preset without a size", 1, 2340f, null, 1, 1872, 864 },
        { "a size of zero", 1, 2340f, 0f, 1, 1872, 864 },
        { "a negative size", 0, 2340f, -5f, 0, 1170, 540 },
        { "no native size", 2, null, 2000f, 0, 960, 540 },
        { "a preset that is not one", 7, 2340f, 2340f, 0, 960, 540 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void TheMenuMendsTheStoredSizeAndTheLevelRunsAtIt(string damage, int preset, float? nativeWidth, float? size, int mended, int width, int height)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("DataChanged", preset);
        // A null skips the write, so the key is absent, which is a different case from a stored
        // zero.
        if (nativeWidth is { } w)
        {
            settings.SetFloat("orjWith", w);
            settings.SetFloat("orjHeight", 1080f);
        }
        if (size is { } s)
        {
            settings.SetFloat("With", s);
            settings.SetFloat("Height", s);
        }
        // The screen of this launch is 1280 wide with a native size of 1920 x 1080, which a first launch keeps.
        var menu = new MenuFixture(1280, 720, 1920, 1080, settings);
        menu.Sim.Frame();

        // One condition over all three values lets the message name the kind of damage and show
        // the whole outcome.
        Assert.True((mended, width, height) == (settings.GetInt("DataChanged"), menu.Screen.Width, menu.Screen.Height),
            $"With {damage} the menu chose {settings.GetInt("DataChanged")} at {menu.Screen.Width}x{menu.Screen.Height}.");
        // The level has to set the mended size itself, which shows that the menu stored it and did
        // not merely apply it.
        menu.Screen.SetResolution(800, 600, fullScreen: false);
        menu.Sim.Load(LevelScene.Name);
        menu.Sim.Frame();
        Assert.Equal((width, height), (menu.Screen.Width, menu.Screen.Height));
    }

    /// <summary>
    /// Half a pixel is above zero yet truncates to no pixels at all, so a test for positive values
    /// alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    public void TheLevelKeepsTheScreensSizeWhenTheStoredOneCannotBeShown(float side)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("DataChanged", 1);
        // The height is left out of the store, and the level must still end at the fixture's full
        // 1280 x 720.
        settings.SetFloat("With", side);
        var level = new LevelFixture(settings: settings);

        level.Sim.Frame();

        Assert.Equal((1280, 720), (level.Screen.Width, level.Screen.Height));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBackdropCreepsAndFlickersUnlessReducedMotionHoldsItStill(bool reduced, bool moves)
    {
        var settings = SettingsStore.InMemory();
        GameOptions.ReducedFlashing.Write(settings, reduced);
        var menu = new MenuFixture(settings: settings);
        var picture = menu.Scene.FindObjectOfType<MenuBackdropView>()!.GameObject.GetComponent<Image>()!;
        menu.Sim.Frame();
        // The starting scale is taken after one frame, so it is compared with a backdrop that has
        // already run. The set keeps each different colour once: held still, it ends with exactly
        // one, and a flicker adds more.
        var (scale, colours) = (picture.Transform.LocalScale, new HashSet<Color>());

        // Long enough for the failing bulb to dip at least once.
        for (int i = 0; i < 600; i++)
        {
            menu.Sim.Frame();
            colours.Add(picture.Color);
        }

        Assert.Equal(moves, picture.Transform.LocalScale != scale);
        Assert.Equal(moves, colours.Count > 1);
    }
}
