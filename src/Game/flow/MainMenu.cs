using System.Collections;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The main menu's controller: on opening it reclaims what the last scene left, fixes the render resolution
/// (choosing a preset from the screen's width on the very first launch) and starts the analytics; its play button
/// covers the menu with the loading screen and loads the level in the background.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string LevelScene = "Level";

    /// <summary>Seconds of scaled time the loading screen shows before the level starts loading.</summary>
    public const float LoadingDelay = 2f;

    internal Prefab loadingCanvas = null!;
    internal Dropdown dropdown = null!;

    protected override void Start()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        CheckResolution();
        Runtime.Analytics.Initialize();
    }

    public void CheckResolution()
    {
        var settings = Runtime.Settings;
        if (settings.GetInt(ResolutionPresets.PresetKey, -1) == -1)
        {
            var screen = Runtime.Screen;
            settings.SetFloat(ResolutionPresets.OriginalWidthKey, screen.NativeWidth);
            settings.SetFloat(ResolutionPresets.OriginalHeightKey, screen.NativeHeight);
            int preset = ResolutionPresets.ForScreenWidth(screen.Width);
            StorePreset(preset);
        }
        ApplyStored();
    }

    public void SetResolution()
    {
        int preset = dropdown.Value;
        if (preset >= 0 && preset < ResolutionPresets.Count) StorePreset(preset);
        ApplyStored();
    }

    public void GoGame()
    {
        Instantiate(loadingCanvas, Transform);
        StartCoroutine(LoadLevel());
    }

    private IEnumerator LoadLevel()
    {
        yield return new WaitForSeconds(LoadingDelay);
        Runtime.Scenes.LoadSceneAsync(LevelScene);
    }

    private void StorePreset(int preset)
    {
        var settings = Runtime.Settings;
        float factor = ResolutionPresets.Factor(preset);
        settings.SetFloat(ResolutionPresets.WidthKey, settings.GetFloat(ResolutionPresets.OriginalWidthKey) * factor);
        settings.SetFloat(ResolutionPresets.HeightKey, settings.GetFloat(ResolutionPresets.OriginalHeightKey) * factor);
        settings.SetInt(ResolutionPresets.PresetKey, preset);
    }

    private void ApplyStored()
    {
        var settings = Runtime.Settings;
        float width = settings.GetFloat(ResolutionPresets.WidthKey);
        float height = settings.GetFloat(ResolutionPresets.HeightKey, Runtime.Screen.Height);
        Runtime.Screen.SetResolution((int)width, (int)height, fullScreen: true);
    }
}
