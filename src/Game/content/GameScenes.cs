/*
 * Ties each scene's name to the method that builds it, called from GameSetup.Configure on a fresh
 * runtime.
 */
using Gloomhouse.Game.Content.Creature;
using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Game.Content.Splash;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content;

/// <summary>Registers the scenes the game is made of under their names.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(BrightnessScene.Name, BrightnessScene.Build);
        scenes.Register(MenuScene.Name, MenuScene.Build);
        // Pieces is an iterator, so a background load can spread the house over several frames;
        // the exit scene runs these same pieces.
        scenes.RegisterInPieces(LevelScene.Name, LevelScene.Pieces);
        scenes.Register(CreatureScene.Name, CreatureScene.Build);
        scenes.RegisterInPieces(ExitScene.Name, ExitScene.Pieces);
    }
}
