/*
 * Builds a backing panel with an empty label under the HUD, then adds to the HUD's own object a
 * guide component wired to both and to the player, examine and inventory systems.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Guide;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Guide;

/// <summary>The first minute's prompts: one line high in the middle of the screen, under the toasts, on a dark backing.</summary>
public static class GuideContent
{
    public static readonly Color BackingColor = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Lettering = new(0.95f, 0.93f, 0.86f);

    public static FirstMinuteGuide Add(Transform hud, PlayerParts player, ExamineSystem examine, Inventory.Inventory inventory)
    {
        var scene = hud.Scene;
        // Both lookups include inactive objects, so a closed panel still counts. The panel toggle
        // and hand switch must already be in the scene; if either is missing, this throws before
        // any UI is created.
        var toggle = scene.FindObjectOfType<InventoryPanelToggle>(includeInactive: true) ?? throw new InvalidOperationException("The guide needs the inventory's panel.");
        var hand = scene.FindObjectOfType<HandSwitch>(includeInactive: true) ?? throw new InvalidOperationException("The guide needs the hand's switch.");
        var backing = UiFactory.Panel(hud, "GuideBacking", BackingColor, new Vector2(1320, 72)).Anchored(new Vector2(0.5f, 1f), new Vector2(0, -250));
        // Neither backing nor label takes raycasts, so the prompt can't block the pointer from UI
        // beneath it.
        backing.RaycastTarget = false;
        var text = UiFactory.Label(backing.Transform, "GuidePrompt", "", 34, TextAnchor.MiddleCenter, color: Lettering).Stretched();
        text.RaycastTarget = false;
        // The component sits on the HUD rather than the backing, so deactivating the backing
        // doesn't deactivate the guide.
        return hud.GameObject.AddComponent<FirstMinuteGuide>(g =>
        {
            g.text = text;
            g.backing = backing.GameObject;
            g.controller = player.Controller;
            g.view = player.Camera.Transform;
            g.examine = examine;
            g.inventory = inventory;
            g.panel = toggle;
            g.hand = hand;
        });
    }
}
