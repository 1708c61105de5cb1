using Gloomhouse.Game.Content.Ambience;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Creature;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Ending;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Content.Offers;
using Gloomhouse.Game.Content.Scares;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content;

/// <summary>Builds the level: the house and its ambience, its services, the item catalogue, its interface with the frame-time readout, the player with the hand, its buttons and the inventory, the scares, the doors, drawers, the keypad, the television and context buttons, the game manager that runs it, the first minute's prompts, the ending at the front door, the rewarded videos and the creature in the cellar.</summary>
public static class LevelScene
{
    public const string Name = "Level";

    /// <summary>The level a piece at a time, so that a load in the background can build one piece a frame.</summary>
    public static IEnumerable<object?> Pieces(Scene scene)
    {
        Generators.GeneratedAssets.Hurry();
        var house = House.HouseBuilder.Build(scene);
        yield return null;
        SoundServiceContent.Add(scene);
        var catalogue = ItemCatalogueContent.Add(scene);
        yield return null;
        AmbienceContent.Add(scene);
        yield return null;
        var hud = SafeArea.AddPanel(UiFactory.Canvas(scene, "Hud").Transform);
        var player = PlayerContent.Add(scene, house.Spawn, house.SpawnYaw, hud);
        HousePace.Apply(player.Controller.movementSettings);
        ControlsContent.ForTouchOnly(player.Controls);
        yield return null;
        GameManagerContent.Add(scene, hud);
        NotificationContent.Add(scene, hud);
        var hand = HandContent.Add(scene, player.HandAnchor, HandContent.BatteryBar(hud));
        yield return null;
        var inventory = InventoryViewsContent.Add(scene, hud, hand, catalogue, player);
        yield return null;
        // The television comes first, so that a key can lie in the drawer that the cassette's film opens.
        var media = MediaContent.Add(scene);
        var anchors = new Dictionary<string, Transform>(house.Anchors) { [CollectablesContent.FilmDrawerAnchor] = media.Drawer.Tray };
        var collectables = CollectablesContent.Add(scene, anchors);
        RandomKeyContent.Add(scene, house.Anchors, collectables);
        yield return null;
        var scares = ScaresContent.Add(scene);
        LookEventsContent.Add(scene);
        yield return null;
        var examine = ExamineContent.Add(scene, player, hud, inventory);
        var fittings = HouseFittings.Add(scene);
        HouseFittings.HideScares(fittings, scares.Fixed);
        KeypadContent.Add(scene, fittings, examine, collectables.Code, hud);
        yield return null;
        var ray = ContextButtonsContent.Add(scene, player.Camera, hud);
        HandControlsContent.Add(scene, hud, hand, ray.openDoorButton);
        Menu.OptionPagesContent.AddToLevel(hud);
        Guide.GuideContent.Add(hud, player, examine, inventory);
        FrameTimeContent.Add(scene);
        EndingContent.Add(scene, fittings.ExitDoor, player.Player, hud.Parent!.GameObject);
        AdsContent.Add(scene, hud, collectables.Items);
        yield return null;
        CreatureContent.AddToHouse(scene, player, hud);
    }
}
