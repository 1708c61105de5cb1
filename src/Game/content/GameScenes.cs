using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content;

/// <summary>Registers the scenes the game is made of under their names.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(MenuScene.Name, MenuScene.Build);
        scenes.RegisterInPieces(LevelScene.Name, LevelScene.Pieces);
    }
}
