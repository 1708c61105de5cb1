/*
 * Add collects a list of page builders, turns each into a page with a tab of the same index, and
 * gives both lists to an OptionPages component that switches between them. The pages are made of
 * rows placed by index, and each control is paired with a component that ties it to its game
 * option. AddToLevel reuses Add for the pause panel and also installs the captions and the focus
 * pause. It needs a HUD on which GameManagerContent has already built the pause panel and button.
 */
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>
/// The options panel with its tabs: an optional first page that the caller fills, then the controls, the view,
/// the sound and comfort, and a way back on Esc. The main menu and the pause panel each have one.
/// </summary>
public static class OptionPagesContent
{
    public static readonly Vector2 PanelSize = new(1760, 1000);
    public const float RowWidth = 1400f;
    /// <summary>
    /// Six tabs, the number with a first page, take 6 * 280 = 1680 of the panel's 1760 units. A
    /// seventh would need 1960 and overrun it.
    /// </summary>
    private const float TabWidth = 280f;

    // Eight rows fit between the tabs and the back button.
    private const float FirstRowTop = -178f, RowPitch = 88f;

    /// <summary>
    /// Adds the hidden panel to <paramref name="canvas"/>; <paramref name="back"/> is shown again when the player
    /// leaves it. <paramref name="firstPage"/>, when given, fills a first page named by <paramref name="firstTerm"/>.
    /// </summary>
    public static GameObject Add(Transform canvas, GameObject back, string? firstTerm = null, Action<Transform>? firstPage = null)
    {
        var scene = canvas.Scene;
        var terms = scene.Runtime.Localization;
        var panel = UiFactory.Panel(canvas, "OptionsPanel", new Color(0.03f, 0.02f, 0.02f, 1f), PanelSize)
            .Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero);
        UiFactory.Label(panel.Transform, "Title", terms.Translate("Options"), 56, size: new Vector2(RowWidth, 80), color: MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 1f), new Vector2(0, -14));

        // The order of this list is the order of the tabs and the index given to Show. Each term
        // serves as the translation key and as the stem of the page's and tab's object names.
        var builders = new List<(string Term, Action<Transform> Fill)>();
        if (firstPage is not null) builders.Add((firstTerm ?? "General", firstPage));
        builders.Add(("Controls", page => ControlsPageContent.Fill(page)));
        builders.Add(("View", ViewPage));
        builders.Add(("Sound", SoundPage));
        builders.Add(("Comfort", ComfortPage));
        builders.Add(("Game", GamePage));

        var pages = new List<GameObject>();
        var tabs = new List<Button>();
        // Assigned after the loop, once both lists are complete; the tabs' lambdas read it when
        // pressed.
        OptionPages shown = null!;
        // Centre of the first tab, chosen so that the row is centred: five tabs give -4 * 280 / 2
        // = -560 and run to 560, six run from -700 to 700.
        float left = -(builders.Count - 1) * TabWidth / 2f;
        for (int i = 0; i < builders.Count; i++)
        {
            var (term, fill) = builders[i];
            var page = UiFactory.CreateUI(term + "Page", scene, panel.Transform);
            page.RectTransform!.Stretch();
            fill(page.Transform);
            pages.Add(page);
            // A copy for the lambda. The loop variable is shared by all iterations, so capturing
            // it would make each tab ask for the index after the last page.
            int index = i;
            var tab = MenuStyle.Dark(UiFactory.Button(panel.Transform, term + "Tab", terms.Translate(term), () => shown.Show(index), size: new Vector2(TabWidth - 12, 64), fontSize: 30));
            tab.Anchored(new Vector2(0.5f, 1f), new Vector2(left + i * TabWidth, -100));
            tabs.Add(tab);
        }

        // Leaving only swaps which of the two objects is active, so the caller decides through
        // back where the player returns to.
        var backButton = MenuStyle.Button(panel.Transform, "BackButton", terms.Translate("Back"), () =>
        {
            panel.GameObject.SetActive(false);
            back.SetActive(true);
        }, Key.Escape).Anchored(new Vector2(0.5f, 0f), new Vector2(0, 24));
        shown = panel.GameObject.AddComponent<OptionPages>(p =>
        {
            p.pages = pages;
            p.tabs = tabs;
        });
        // The back button answers Esc, so the controls page is told to hold it while it listens
        // for a new key. The search includes inactive objects so that a hidden page is found too,
        // and it saves Add from keeping what ControlsPageContent.Fill returned.
        foreach (var controls in panel.GameObject.GetComponentsInChildren<ControlsOption>(includeInactive: true)) controls.heldWhileListening.Add(backButton);
        panel.GameObject.AddComponent<MenuNavigator>(n =>
        {
            n.pages = shown;
            n.back = backButton;
        });
        // Hidden last, when pages, tabs and navigation are all in place; callers show it by
        // activating the returned object.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Gives the level's pause panel an options button that opens the options pages over it, pauses the level
    /// when the window loses focus, and sizes the crosshair as the player chose.
    /// </summary>
    public static GameObject AddToLevel(Transform hud)
    {
        // The crosshair is optional: if either name is missing, the chain stops and no scaling is
        // added. The pause panel and button below are required, and their absence throws at once
        // instead of leaving a level without options.
        hud.Find("Examine")?.Find("Crosshair")?.GameObject.AddComponent<OptionScale>(o => o.option = GameOptions.CrosshairSize);
        var pausePanel = hud.Find("PausePanel")?.GameObject ?? throw new InvalidOperationException("The level has no pause panel.");
        var pauseButton = hud.Find("PauseButton")?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException("The level has no pause button.");
        var terms = hud.Scene.Runtime.Localization;
        // With the pause panel as the object to return to, Back leads to the pause panel and not
        // straight into the level.
        var options = Add(hud, pausePanel);
        // Takes the free place under the quit button, 120 below its -200. The handler swaps panels
        // without calling the game manager, so opening the options does not end the pause.
        UiFactory.Button(pausePanel.Transform, "OptionsButton", terms.Translate("Options"), () =>
        {
            pausePanel.SetActive(false);
            options.SetActive(true);
        }, size: new Vector2(420, 90)).Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, -320));
        pauseButton.GameObject.AddComponent<FocusPause>(f => f.pauseButton = pauseButton);
        Captions(hud);
        return options;
    }

    /// <summary>The captions' lines low in the middle of the screen, over the quick bar, on a backing that may be dark.</summary>
    private static void Captions(Transform hud)
    {
        // Starts fully clear; the controller gets the backing as well as the text and can colour
        // it. The text is a child stretched over it, so moving or resizing the backing carries the
        // lettering along.
        var backing = UiFactory.Panel(hud, "CaptionBacking", Color.Clear, new Vector2(1100, 60)).Anchored(new Vector2(0.5f, 0f), new Vector2(0, 210));
        backing.RaycastTarget = false;
        var text = UiFactory.Label(backing.Transform, "Captions", "", CaptionController.NormalSize, TextAnchor.MiddleCenter).Stretched();
        text.RaycastTarget = false;
        hud.GameObject.AddComponent<CaptionController>(c =>
        {
            c.captions = Data.CaptionTerms.Clips;
            c.text = text;
            c.backing = backing;
        });
    }

    /// <summary>A row of a page with its name on the left; the control goes on its right.</summary>
    public static Transform Row(Transform page, string name, string label, int index)
    {
        // Index 0 starts at -178 and index 7 at -178 - 7 * 88 = -794. Rows 84 high leave 4 units
        // between neighbours. An index used twice on a page would lay two rows over each other.
        var row = UiFactory.CreateUI(name + "Row", page.Scene, page).RectTransform!;
        row.SizeDelta = new Vector2(RowWidth, 84);
        UiFactory.Anchored(row, new Vector2(0.5f, 1f), new Vector2(0, FirstRowTop - index * RowPitch));
        UiFactory.Label(row, "Label", label, 36, TextAnchor.MiddleLeft, new Vector2(800, 80), MenuStyle.Pale)
            .Anchored(new Vector2(0f, 0.5f), Vector2.Zero);
        return row;
    }

    /// <summary>
    /// The option's key names the row and the slider and is also the translation key of the label.
    /// The slider is created at the default value, and OptionSlider receives the option, the slider
    /// and the number's label to link them.
    /// </summary>
    public static Slider SliderRow(Transform page, FloatOption option, int index)
    {
        var row = Row(page, option.Key, page.Scene.Runtime.Localization.Translate(option.Key), index);
        // An inset of 110 from the right leaves room for the number, which is 90 wide, and a gap
        // of 20.
        var slider = UiFactory.Slider(row, option.Key + "Slider", option.Min, option.Max, option.Default, new Vector2(440, 36))
            .Anchored(new Vector2(1f, 0.5f), new Vector2(-110, 0));
        slider.WholeNumbers = option.WholeNumbers;
        var value = UiFactory.Label(row, "Value", "", 34, TextAnchor.MiddleRight, new Vector2(90, 60), MenuStyle.Pale)
            .Anchored(new Vector2(1f, 0.5f), Vector2.Zero);
        slider.GameObject.AddComponent<OptionSlider>(o =>
        {
            o.option = option;
            o.slider = slider;
            o.valueText = value;
        });
        return slider;
    }

    /// <summary>
    /// Works as SliderRow does, with OptionSwitch as the link. The toggle's own caption is empty
    /// because the row already carries the name.
    /// </summary>
    public static Toggle SwitchRow(Transform page, SwitchOption option, int index)
    {
        var row = Row(page, option.Key, page.Scene.Runtime.Localization.Translate(option.Key), index);
        var toggle = UiFactory.Toggle(row, option.Key + "Toggle", "", option.Default, new Vector2(64, 64))
            .Anchored(new Vector2(1f, 0.5f), new Vector2(-20, 0));
        toggle.GameObject.AddComponent<OptionSwitch>(o =>
        {
            o.option = option;
            o.toggle = toggle;
        });
        return toggle;
    }

    /// <summary>
    /// Uses all eight places, indexes 0 to 7, so another row needs one of these to move to a
    /// different page.
    /// </summary>
    private static void ViewPage(Transform page)
    {
        SliderRow(page, GameOptions.FieldOfView, 0);
        SwitchRow(page, GameOptions.InvertY, 1);
        SliderRow(page, GameOptions.StickSpeed, 2);
        SwitchRow(page, GameOptions.ExamineBlur, 3);
        SliderRow(page, GameOptions.CrosshairSize, 4);
        // Kept because its parent is the row, on which the sample is placed. The slider reaches
        // 110 + 440 = 550 units in from the right, so the square at 590 stands 40 clear of it.
        var brightness = SliderRow(page, GameOptions.Brightness, 5);
        // The options' panel is not quite black, so the house stands on a black square of its own.
        var backing = UiFactory.Panel(brightness.Transform.Parent!, "BrightnessBacking", Color.Black, new Vector2(84, 84))
            .Anchored(new Vector2(1f, 0.5f), new Vector2(-590, 0));
        backing.RaycastTarget = false;
        var symbol = UiFactory.Image(backing.Transform, "BrightnessSymbol", Generators.Icons.HouseSymbol.Sprite, new Vector2(72, 72), Color.Black)
            .Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero);
        symbol.RaycastTarget = false;
        // Unlike the first-launch screen, no slider is handed over here; the sample gets only the
        // symbol.
        symbol.GameObject.AddComponent<BrightnessSample>(b => b.symbol = symbol);
        ShadowsRow(page, 6);
        SwitchRow(page, GameOptions.HeadBob, 7);
    }

    /// <summary>
    /// ShadowsChoice is handed the dropdown alone, so the order off, low, high is what gives each
    /// index its meaning. Reordering the entries would change what a choice selects.
    /// </summary>
    private static void ShadowsRow(Transform page, int index)
    {
        var terms = page.Scene.Runtime.Localization;
        var row = Row(page, GameOptions.ShadowsKey, terms.Translate(GameOptions.ShadowsKey), index);
        var dropdown = MenuStyle.Dark(UiFactory.Dropdown(row, "ShadowsDropdown", [terms.Translate("Shadows.Off"), terms.Translate("Low"), terms.Translate("High")], new Vector2(440, 72), 34));
        dropdown.Anchored(new Vector2(1f, 0.5f), Vector2.Zero);
        dropdown.GameObject.AddComponent<ShadowsChoice>(o => o.dropdown = dropdown);
    }

    /// <summary>
    /// The position in the array is the row index, so master volume stands at the top and a new
    /// volume can be inserted without renumbering.
    /// </summary>
    private static void SoundPage(Transform page)
    {
        FloatOption[] volumes = [GameOptions.MasterVolume, GameOptions.EffectsVolume, GameOptions.AmbienceVolume, GameOptions.CreatureVolume, GameOptions.InterfaceVolume];
        for (int i = 0; i < volumes.Length; i++) SliderRow(page, volumes[i], i);
    }

    /// <summary>
    /// Fills the page as well: a ninth row would begin at -882, down where the back button stands.
    /// </summary>
    private static void ComfortPage(Transform page)
    {
        SwitchRow(page, GameOptions.PauseOnFocusLoss, 0);
        SwitchRow(page, GameOptions.HoldToEscape, 1);
        SwitchRow(page, GameOptions.ReducedFlashing, 2);
        SwitchRow(page, GameOptions.SubtitleBackground, 3);
        SwitchRow(page, GameOptions.Captions, 4);
        SwitchRow(page, GameOptions.LargeCaptions, 5);
        SwitchRow(page, GameOptions.Guide, 6);
        SwitchRow(page, GameOptions.TextsWait, 7);
    }

    /// <summary>The difficulty, on a page of its own: chosen from the menu before playing and changed from the pause panel.</summary>
    private static void GamePage(Transform page)
    {
        var terms = page.Scene.Runtime.Localization;
        // OptionChoice links the dropdown to the option, so the entries must stay in the order
        // easy, normal, hard that the indexes follow.
        var difficulty = MenuStyle.Dark(UiFactory.Dropdown(Row(page, GameOptions.Difficulty.Key, terms.Translate(GameOptions.Difficulty.Key), 0), "DifficultyDropdown",
            [terms.Translate("Easy"), terms.Translate("Normal"), terms.Translate("Hard")], new Vector2(360, 72), 32)).Anchored(new Vector2(1f, 0.5f), Vector2.Zero);
        difficulty.GameObject.AddComponent<OptionChoice>(o =>
        {
            o.option = GameOptions.Difficulty;
            o.dropdown = difficulty;
        });
        // Stands at -330, below the only row, which covers -178 to -262. A second row would begin
        // at -266 and run into this text, so the hint would have to move down with it.
        UiFactory.Label(page, "DifficultyHint", terms.Translate("DifficultyHint"), 32, TextAnchor.UpperLeft, new Vector2(RowWidth, 200), MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 1f), new Vector2(0, -330));
    }
}
