using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content;

/// <summary>Builds the level: the house, its services, the item catalogue, its interface, the player and the game manager that runs it.</summary>
public static class LevelScene
{
    public const string Name = "Level";

    public static void Build(Scene scene)
    {
        var house = House.HouseBuilder.Build(scene);
        SoundServiceContent.Add(scene);
        ItemCatalogueContent.Add(scene);
        var hud = UiFactory.Canvas(scene, "Hud");
        PlayerContent.Add(scene, house.Spawn, house.SpawnYaw, hud.Transform);
        GameManagerContent.Add(scene, hud.Transform);
        NotificationContent.Add(scene, hud.Transform);
    }
}
