/*
 * Builds the options panel by handing OptionPagesContent.Add a callback that fills the general
 * page with a resolution dropdown, a sensitivity slider and a language dropdown. The three
 * controls land in captured locals, which then go to the caller and to a MainOption component on
 * the panel, so the callback has to run before that call returns.
 */
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>The main menu's options: a general page with the resolution preset, the look sensitivity and the language, then the other pages.</summary>
internal static class OptionsContent
{
    /// <summary>Adds the hidden panel; <paramref name="back"/> is shown again when the player leaves it.</summary>
    public static GameObject Add(Transform canvas, Func<MainMenu> menu, GameObject back, out Dropdown presets)
    {
        var terms = canvas.Scene.Runtime.Localization;
        // A lambda can't assign an out parameter, so the callback fills these locals and presets
        // is copied from chosen afterwards; null! only quiets the compiler until then.
        Dropdown chosen = null!;
        Slider slider = null!;
        Dropdown languages = null!;
        var panel = OptionPagesContent.Add(canvas, back, "General", page =>
        {
            chosen = MenuStyle.Dark(UiFactory.Dropdown(OptionPagesContent.Row(page, "Resolution", terms.Translate("Resolution"), 0), "ResolutionDropdown", ["Low", "Medium", "High"], new Vector2(440, 72), 34));
            chosen.Anchored(new Vector2(1f, 0.5f), Vector2.Zero);
            // The menu is asked for on each change rather than here, so it need not exist yet
            // while the panel is being built.
            chosen.OnValueChanged.AddListener(() => menu().SetResolution());

            slider = UiFactory.Slider(OptionPagesContent.Row(page, "Sensitivity", terms.Translate("Sensitivity"), 1), "SensitivitySlider",
                RigidbodyFirstPersonController.MinSensitivity, RigidbodyFirstPersonController.MaxSensitivity, RigidbodyFirstPersonController.DefaultSensitivity,
                new Vector2(440, 36)).Anchored(new Vector2(1f, 0.5f), Vector2.Zero);

            languages = MenuStyle.Dark(UiFactory.Dropdown(OptionPagesContent.Row(page, "Language", terms.Translate("Language"), 2), "LanguageDropdown", terms.Languages, new Vector2(440, 72), 34));
            languages.Anchored(new Vector2(1f, 0.5f), Vector2.Zero);
        });

        presets = chosen;
        panel.AddComponent<MainOption>(o =>
        {
            o.dropdown = chosen;
            o.sensitivitySlider = slider;
            o.languageDropdown = languages;
        });
        return panel;
    }
}
