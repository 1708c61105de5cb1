using System.Numerics;
using Gloomhouse.Game.Ads;
using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>
/// Builds the main menu: the hall in fog behind the house's name, the play, options and quit buttons, the options
/// panel, and the loading screen that play puts over it all.
/// </summary>
public static class MenuScene
{
    public const string Name = GameManager.MainMenuScene;
    public const string Title = "GLOOMHOUSE";

    public static void Build(Scene scene)
    {
        var terms = scene.Runtime.Localization;
        var canvas = UiFactory.Canvas(scene, "MenuCanvas");
        Backdrop(scene, canvas.Transform);
        // The backdrop runs to the screen's edges; everything to read or press keeps clear of notches and bars.
        var safe = SafeArea.AddPanel(canvas.Transform);
        var title = UiFactory.Label(safe, "Title", Title, 150, size: new Vector2(1600, 220), color: MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 1f), new Vector2(0, -150));
        title.Bold = true;
        title.Display = true;
        UiFactory.Label(safe, "Subtitle", terms.Translate("MenuTagline"), 36, size: new Vector2(1400, 60), color: MenuStyle.Ash)
            .Anchored(new Vector2(0.5f, 1f), new Vector2(0, -350));

        MainMenu menu = null!;
        var buttons = UiFactory.CreateUI("Buttons", scene, safe).RectTransform!;
        buttons.SizeDelta = new Vector2(460, 400);
        UiFactory.Anchored(buttons, new Vector2(0.5f, 0.5f), new Vector2(0, -110));
        var options = OptionsContent.Add(safe, () => menu, buttons.GameObject, out var presetDropdown);
        MenuStyle.Button(buttons, "PlayButton", terms.Translate("Play"), () => menu.GoGame()).Anchored(new Vector2(0.5f, 1f), Vector2.Zero);
        MenuStyle.Button(buttons, "OptionsButton", terms.Translate("Options"), () =>
        {
            buttons.GameObject.SetActive(false);
            options.SetActive(true);
        }).Anchored(new Vector2(0.5f, 1f), new Vector2(0, -120));
        MenuStyle.Button(buttons, "QuitButton", terms.Translate("Quit"), () => scene.Runtime.Quit()).Anchored(new Vector2(0.5f, 1f), new Vector2(0, -240));
        // Enter plays, as the keys start on the play button; the arrows and the pad's d-pad move between the three.
        buttons.GameObject.AddComponent<MenuNavigator>();

        menu = canvas.GameObject.AddComponent<MainMenu>(m =>
        {
            m.loadingCanvas = LoadingScreenContent.Template;
            m.dropdown = presetDropdown;
        });
        canvas.GameObject.AddComponent<InitializeAdsScript>();
    }

    private static void Backdrop(Scene scene, Transform canvas)
    {
        var picture = UiFactory.Image(canvas, "Backdrop", HallPicture.Sprite).Stretched();
        picture.RaycastTarget = false;
        var shade = UiFactory.Panel(canvas, "Shade", new Color(0f, 0f, 0f, 0.2f)).Stretched();
        shade.RaycastTarget = false;
        picture.GameObject.AddComponent<MenuBackdropView>(v => v.picture = picture);
    }
}
