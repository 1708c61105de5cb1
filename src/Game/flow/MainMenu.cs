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

    /// <summary>
    /// Chooses the preset on the first launch and applies the stored size. A store that names a preset but lacks
    /// the sizes it needs (a hand-edited or half-written file) is mended the same way: a launch without a usable
    /// native size runs as the first, and a missing render size is worked out again from the preset.
    /// </summary>
    public void CheckResolution()
    {
        var settings = Runtime.Settings;
        int stored = settings.GetInt(ResolutionPresets.PresetKey, -1);
        if (!ResolutionPresets.IsPreset(stored) || ResolutionPresets.StoredOriginal(settings) is null)
        {
            var screen = Runtime.Screen;
            settings.SetFloat(ResolutionPresets.OriginalWidthKey, screen.NativeWidth);
            settings.SetFloat(ResolutionPresets.OriginalHeightKey, screen.NativeHeight);
            StorePreset(ResolutionPresets.ForScreenWidth(screen.Width));
        }
        else if (ResolutionPresets.StoredSize(settings) is null)
        {
            StorePreset(stored);
        }
        ApplyStored();
    }

    public void SetResolution()
    {
        int preset = dropdown.Value;
        if (ResolutionPresets.IsPreset(preset)) StorePreset(preset);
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
        var screen = Runtime.Screen;
        var (width, height) = ResolutionPresets.StoredSize(Runtime.Settings) ?? (screen.Width, screen.Height);
        screen.SetResolution(width, height, fullScreen: true);
    }
}
