/*
 * Builds the parts of the screen under the HUD first and creates the manager last, since the
 * manager is handed the clock, the game-over panel and the scare picture as finished references.
 * The buttons need the manager before it exists, so the panels receive a function that looks it up
 * at the moment of a press. Pausing is wired here, by two buttons that hide and show each other
 * around the manager's pause calls. The game-over panel and the scare picture start inactive and
 * are left for the manager to show.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Level;

/// <summary>
/// Puts the level's game manager into a scene with the parts of the screen it drives: the clock, the pause and
/// game-over panels with their buttons, and the picture of the random jump scare.
/// </summary>
public static class GameManagerContent
{
    /// <summary>The level's time limit in seconds.</summary>
    public const float TimeLimit = 20 * 60;

    /// <summary>
    /// Copied into the manager as returnGameMinute. Unlike the time limit, it has no parameter in
    /// Add to override it.
    /// </summary>
    public const float ReturnGameMinute = 3f;

    /// <summary>
    /// The time limit becomes the manager's firstTime; the default is 20 * 60 = 1200 seconds.
    /// </summary>
    public static GameManager Add(Scene scene, Transform hud, float timeLimit = TimeLimit)
    {
        // The lambdas below capture this variable, not its value, so they see the manager once the
        // return statement has assigned it. Calling one before that point would yield null, so the
        // builders may store the function but must not invoke it.
        GameManager manager = null!;
        var clock = Clock(scene, hud);
        PauseControls(scene, hud, () => manager);
        var panel = GameOverPanel(scene, hud, () => manager);
        var scare = JumpScare(scene, hud);
        var sounds = SoundLibrary.Shared;
        return manager = new GameObject("GameManager", scene).AddComponent<GameManager>(m =>
        {
            m.infoAdsCount = 3;
            m.returnGameCount = 2;
            m.infoButtonShowDelay = 2f;
            m.infoButtonStartShowDelay = 30f;
            m.returnGameMinute = ReturnGameMinute;
            m.timeLeft = clock;
            m.firstTime = timeLimit;
            m.gameOverPanel = panel;
            m.jumpScareImage = scare;
            m.jumpScapeClip = sounds.Scream;
            m.wolfHowling = sounds.WolfHowl;
        });
    }

    /// <summary>The clock's backing, dark enough that its red stands out against a lit wall as well as against the dark.</summary>
    public static readonly Color ClockBacking = new(0f, 0f, 0f, 0.6f);

    /// <summary>The clock's steady floor beneath its pulse: at the pulse's faintest the time still reads in this.</summary>
    public static readonly Color ClockFloor = new(0.95f, 0.5f, 0.45f, 0.6f);

    /// <summary>
    /// Adds three siblings in order, backing, floor and pulsing text, so that the text the manager
    /// drives comes last and lies over the other two. That text is what is returned.
    /// </summary>
    private static Text Clock(Scene scene, Transform hud)
    {
        var backing = UiFactory.Panel(hud, "TimeLeftBacking", ClockBacking, new Vector2(250, 76)).Anchored(new Vector2(0.5f, 1f), new Vector2(0, -26));
        backing.RaycastTarget = false;
        // Size, font size, weight, anchor and offset repeat those of the clock below, so the two
        // texts coincide letter for letter. Change them in both places or the floor will show as a
        // shifted double.
        var floor = UiFactory.Label(hud, "TimeLeftFloor", GameManager.FormatClock(TimeLimit), 56, size: new Vector2(320, 80), color: ClockFloor)
            .Anchored(new Vector2(0.5f, 1f), new Vector2(0, -24));
        floor.Bold = true;
        var obj = UiFactory.CreateUI("TimeLeft", scene, hud);
        var rect = obj.RectTransform!;
        // Anchor and pivot both sit at the top centre, so the offset puts the text's top edge 24
        // units under the HUD's top, and its 80 units of height end at 104.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, -24);
        rect.SizeDelta = new Vector2(320, 80);
        var clock = obj.AddComponent<Text>(t =>
        {
            t.Value = GameManager.FormatClock(TimeLimit);
            t.FontSize = 56;
            t.Bold = true;
            t.Color = new Color(0.85f, 0.1f, 0.08f);
        });
        // The manager is given the clock alone, and nothing else here writes to the floor once it
        // is built. This component holds both texts to tie the floor to the clock.
        obj.AddComponent<TextEcho>(e =>
        {
            e.source = clock;
            e.echo = floor;
        });
        return clock;
    }

    /// <summary>The pause button, and the panel it opens with resume, main menu and quit; Esc opens and closes it.</summary>
    private static void PauseControls(Scene scene, Transform hud, Func<GameManager> manager)
    {
        var terms = scene.Runtime.Localization;
        // Pause and resume share Esc and the same action. That works because one of the two is
        // inactive at a time, so a press reaches the button that fits the current state.
        // OptionPagesContent.AddToLevel looks up "PauseButton" and "PausePanel" by name directly
        // under the HUD, so renaming or nesting either one makes it throw.
        var pauseButton = UiFactory.Button(hud, "PauseButton", terms.Translate("Pause"), shortcut: Key.Escape, size: new Vector2(200, 72)).Bound(GameActions.Pause)
            .Anchored(new Vector2(1f, 1f), new Vector2(-24, -24));
        var panel = UiFactory.Panel(hud, "PausePanel", new Color(0f, 0f, 0f, 0.75f)).Stretched();
        UiFactory.Label(panel.Transform, "Title", terms.Translate("Paused"), 96, size: new Vector2(1000, 140))
            .Anchored(new Vector2(0.5f, 0.7f), Vector2.Zero);
        var resume = UiFactory.Button(panel.Transform, "ResumeButton", terms.Translate("Resume"), shortcut: Key.Escape, size: new Vector2(420, 90)).Bound(GameActions.Pause)
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        // The buttons stand at 40, -80 and -200 from the centre: steps of 120 with 90 of height
        // leave gaps of 30. The next step, -320, is taken by the options button that
        // OptionPagesContent adds.
        UiFactory.Button(panel.Transform, "MainMenuButton", terms.Translate("MainMenu"), () => manager().GoMain(), size: new Vector2(420, 90))
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, -80));
        UiFactory.Button(panel.Transform, "QuitButton", terms.Translate("Quit"), () => manager().QuitGame(), size: new Vector2(420, 90))
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, -200));
        // B on the pad resumes, as Esc does.
        panel.GameObject.AddComponent<MenuNavigator>(n => n.back = resume);
        // Panel hidden and pause button shown is the state the two handlers below start from; they
        // only swap it.
        panel.GameObject.SetActive(false);

        // Attached after both buttons and the panel exist, because each handler touches the panel
        // and the pause button. The manager is told first, then the two are swapped.
        pauseButton.OnClick.AddListener(() =>
        {
            manager().PauseOn();
            pauseButton.GameObject.SetActive(false);
            panel.GameObject.SetActive(true);
        });
        resume.OnClick.AddListener(() =>
        {
            manager().PauseOff();
            panel.GameObject.SetActive(false);
            pauseButton.GameObject.SetActive(true);
        });
    }

    /// <summary>
    /// Returns the panel inactive, with its buttons already wired through the manager function.
    /// </summary>
    private static GameObject GameOverPanel(Scene scene, Transform hud, Func<GameManager> manager)
    {
        var panel = UiFactory.CreateUI("GameOverPanel", scene, hud);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>(i => i.Color = new Color(0.08f, 0f, 0f, 0.88f));
        var title = UiFactory.CreateUI("Title", scene, panel.Transform);
        var rect = title.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.62f);
        rect.SizeDelta = new Vector2(1200, 200);
        title.AddComponent<Text>(t =>
        {
            t.Value = scene.Runtime.Localization.Translate("GameOver");
            t.FontSize = 120;
            t.Bold = true;
            t.Color = new Color(0.75f, 0.05f, 0.05f);
        });
        var terms = scene.Runtime.Localization;
        // The continue button stays hidden until the rewarded ads offer a continue.
        var continueButton = UiFactory.Button(panel.Transform, "ContinueButton", terms.Translate("Continue"), () => manager().ReturnGame(),
            size: new Vector2(420, 90)).Anchored(new Vector2(0.5f, 0.4f), new Vector2(0, 0));
        continueButton.GameObject.SetActive(false);
        // Shares the continue button's anchor and lies 120 lower, so it keeps its place whether or
        // not the continue button is showing.
        UiFactory.Button(panel.Transform, "GameOverMainMenuButton", terms.Translate("MainMenu"), () => manager().GoMain(), size: new Vector2(420, 90))
            .Anchored(new Vector2(0.5f, 0.4f), new Vector2(0, -120));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Hides the object rather than the image component, so whoever holds the returned Image has to
    /// activate its GameObject to make the face appear. The picture keeps its proportions inside
    /// the full-screen rectangle and lets the pointer through.
    /// </summary>
    private static Image JumpScare(Scene scene, Transform hud)
    {
        var obj = UiFactory.CreateUI("JumpScare", scene, hud);
        obj.RectTransform!.Stretch();
        var image = obj.AddComponent<Image>(i =>
        {
            i.Sprite = ScareFace.Create();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        obj.SetActive(false);
        return image;
    }
}
