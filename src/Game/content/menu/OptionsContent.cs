using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>The options panel: the resolution preset, the look sensitivity and the language, with a way back.</summary>
internal static class OptionsContent
{
    private const float RowWidth = 1000f;

    /// <summary>Adds the hidden panel; <paramref name="back"/> is shown again when the player leaves it.</summary>
    public static GameObject Add(Transform canvas, Func<MainMenu> menu, GameObject back, out Dropdown presets)
    {
        var scene = canvas.Scene;
        var terms = scene.Runtime.Localization;
        var panel = UiFactory.Panel(canvas, "OptionsPanel", new Color(0.03f, 0.02f, 0.02f, 0.94f), new Vector2(1100, 640))
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, -175));
        UiFactory.Label(panel.Transform, "Title", terms.Translate("Options"), 64, size: new Vector2(RowWidth, 90), color: MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 1f), new Vector2(0, -20));

        presets = MenuStyle.Dark(UiFactory.Dropdown(Row(panel.Transform, "Resolution", terms.Translate("Resolution"), 0), "ResolutionDropdown", ["Low", "Medium", "High"], new Vector2(440, 72), 34));
        presets.Anchored(new Vector2(1f, 0.5f), Vector2.Zero);
        presets.OnValueChanged.AddListener(() => menu().SetResolution());

        var slider = UiFactory.Slider(Row(panel.Transform, "Sensitivity", terms.Translate("Sensitivity"), 1), "SensitivitySlider",
            RigidbodyFirstPersonController.MinSensitivity, RigidbodyFirstPersonController.MaxSensitivity, RigidbodyFirstPersonController.DefaultSensitivity,
            new Vector2(440, 36)).Anchored(new Vector2(1f, 0.5f), Vector2.Zero);

        var languages = MenuStyle.Dark(UiFactory.Dropdown(Row(panel.Transform, "Language", terms.Translate("Language"), 2), "LanguageDropdown", terms.Languages, new Vector2(440, 72), 34));
        languages.Anchored(new Vector2(1f, 0.5f), Vector2.Zero);

        MenuStyle.Button(panel.Transform, "BackButton", terms.Translate("Back"), () =>
        {
            panel.GameObject.SetActive(false);
            back.SetActive(true);
        }, Key.Escape).Anchored(new Vector2(0.5f, 0f), new Vector2(0, 30));

        var chosen = presets;
        panel.GameObject.AddComponent<MainOption>(o =>
        {
            o.dropdown = chosen;
            o.sensitivitySlider = slider;
            o.languageDropdown = languages;
        });
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A row of the panel with its name on the left; the control goes on its right.</summary>
    private static Transform Row(Transform panel, string name, string label, int index)
    {
        var row = UiFactory.CreateUI(name + "Row", panel.Scene, panel).RectTransform!;
        row.SizeDelta = new Vector2(RowWidth, 90);
        UiFactory.Anchored(row, new Vector2(0.5f, 1f), new Vector2(0, -140 - index * 110));
        UiFactory.Label(row, "Label", label, 38, TextAnchor.MiddleLeft, new Vector2(500, 80), MenuStyle.Pale)
            .Anchored(new Vector2(0f, 0.5f), Vector2.Zero);
        return row;
    }
}
