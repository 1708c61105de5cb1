using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The options panel of the main menu: the resolution preset, the look sensitivity and the language. Every change
/// is kept at once; a new language reloads the menu so that all of it is shown in that language.
/// </summary>
public sealed class MainOption : Behaviour
{
    public const string SensitivityKey = "Sensitivity";
    public const float DefaultSensitivity = 0.2f;

    private static readonly string[] PresetTerms = ["Low", "Medium", "High"];

    internal Dropdown dropdown = null!;
    internal Slider sensitivitySlider = null!;
    internal Dropdown languageDropdown = null!;

    protected override void OnEnable()
    {
        var terms = Runtime.Localization;
        for (int i = 0; i < PresetTerms.Length; i++) dropdown.Options[i].Text = terms.GetTranslation(PresetTerms[i]);
        // Shown without telling the menu, which would only store the same preset again.
        dropdown.SetValueWithoutNotify(Runtime.Settings.GetInt(ResolutionPresets.PresetKey, 0));
        dropdown.RefreshShownValue();
    }

    protected override void Start()
    {
        sensitivitySlider.Value = Runtime.Settings.GetFloat(SensitivityKey, DefaultSensitivity);
        var names = languageDropdown.Options.Select(o => o.Text).ToList();
        languageDropdown.Value = names.IndexOf(Runtime.Localization.CurrentLanguage);
        sensitivitySlider.OnValueChanged.AddListener(SetSensitivity);
        languageDropdown.OnValueChanged.AddListener(SetLanguage);
    }

    public void SetSensitivity() => Runtime.Settings.SetFloat(SensitivityKey, sensitivitySlider.Value);

    public void SetLanguage()
    {
        Runtime.Localization.CurrentLanguage = languageDropdown.CaptionText?.Value ?? languageDropdown.Options[languageDropdown.Value].Text;
        Runtime.Scenes.LoadScene(GameManager.MainMenuScene);
    }
}
