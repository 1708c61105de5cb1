using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Content;

/// <summary>Gives a fresh runtime what the game ships with: its languages, its scenes and its packaged resources.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on: the splash, which goes on to the menu.</summary>
    public const string FirstScene = Splash.SplashScene.Name;

    public static void Configure(Runtime runtime)
    {
        LocalizationTables.Register(runtime.Localization);
        GameScenes.Register(runtime.Scenes);
        ItemIcons.Register(runtime.Resources);
        GameActions.Register(runtime.Input);
        BindingSettings.Load(runtime.Input.Actions, runtime.Settings, runtime.Log);
        runtime.AudioMix.Gains = bus => GameOptions.Volume(runtime.Settings, bus);
        // Every scene is lit at the player's brightness, the house, its ending and the creature's hall alike.
        runtime.Scenes.SceneLoaded += scene => new GameObject("Brightness", scene).AddComponent<BrightnessOption>();
    }
}
