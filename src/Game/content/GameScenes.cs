using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content;

/// <summary>Registers the scenes the game is made of under their names.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(LevelScene.Name, LevelScene.Build);
    }
}
