using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Content.Scares;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content;

/// <summary>Builds the level: the house, its services, the item catalogue, its interface with the frame-time readout, the player with the hand and the inventory, the scares, and the game manager that runs it.</summary>
public static class LevelScene
{
    public const string Name = "Level";

    public static void Build(Scene scene)
    {
        var house = House.HouseBuilder.Build(scene);
        SoundServiceContent.Add(scene);
        var catalogue = ItemCatalogueContent.Add(scene);
        var hud = UiFactory.Canvas(scene, "Hud");
        var player = PlayerContent.Add(scene, house.Spawn, house.SpawnYaw, hud.Transform);
        GameManagerContent.Add(scene, hud.Transform);
        NotificationContent.Add(scene, hud.Transform);
        var hand = HandContent.Add(scene, player.HandAnchor, HandContent.BatteryBar(hud.Transform));
        var inventory = InventoryViewsContent.Add(scene, hud.Transform, hand, catalogue, player);
        CollectablesContent.Add(scene, house.Anchors);
        ScaresContent.Add(scene);
        ExamineContent.Add(scene, player, hud.Transform, inventory);
        new GameObject("FPS Display", scene).AddComponent<FPSDisplay>();
    }
}
