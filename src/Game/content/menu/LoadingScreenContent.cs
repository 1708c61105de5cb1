/*
 * Holds the recipe for the loading screen as a prefab, which MenuScene gives to the main menu.
 * Build fills the root with a backdrop, ring, caption and empty tip, then hands the ring and the
 * tip to a CanvasController.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>The loading screen that covers the menu while the level loads: black, a turning ring and a tip.</summary>
public static class LoadingScreenContent
{
    /// <summary>
    /// Roots are made by UiFactory.CreateUI because Build relies on a RectTransform being there.
    /// </summary>
    public static Prefab Template { get; } = new("LoadingCanvas", Build, UiFactory.CreateUI);

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        // Looked up from the root's own scene while building, so the static template holds no
        // language of its own.
        var terms = root.Scene.Runtime.Localization;
        UiFactory.Panel(root.Transform, "Blackout", Color.Black).Stretched();
        var spinner = UiFactory.Image(root.Transform, "LoadingImage", SpinnerPicture.Sprite, new Vector2(140, 140))
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, 80));
        UiFactory.Label(root.Transform, "LoadingText", terms.Translate("Loading"), 40, size: new Vector2(800, 70), color: MenuStyle.Ash)
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, -40));
        // Left empty here; the controller receives the label as infoText.
        var tip = UiFactory.Label(root.Transform, "InfoText", "", 36, size: new Vector2(1400, 160), color: MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 0f), new Vector2(0, 120));
        root.AddComponent<CanvasController>(c =>
        {
            c.loadingImage = spinner.GameObject;
            c.infoText = tip;
        });
    }
}
