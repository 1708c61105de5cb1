using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// The panel shown while the creature holds the player: a flash over the whole screen that each attack lights and
/// lets fade, as its first child, and under it the big escape button, which its action's keys (Space or E) also press. It frees the mouse
/// while it is shown, so that the button can be clicked.
/// </summary>
public static class EscapePanelContent
{
    public static readonly Color FlashColor = new(0.75f, 0.04f, 0.02f, 0f);
    public static readonly Vector2 ButtonSize = new(420, 160);
    public const int ButtonFontSize = 44;

    public static EscapePanel Add(Transform hud, PlayerParts player)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(player);
        var root = UiFactory.CreateUI("EnemyPanel", hud.Scene, hud);
        root.RectTransform!.Stretch();
        var flash = UiFactory.Panel(root.Transform, "Flash", FlashColor).Stretched();
        // The flash covers the screen, so it must let the pointer through to the button.
        flash.RaycastTarget = false;
        var label = hud.Scene.Runtime.Localization.Translate("BreakFree");
        var button = UiFactory.Button(root.Transform, "EscapeButton", label, null, Key.Space, ButtonSize, ButtonFontSize)
            .Bound(GameActions.EscapeTap).Anchored(new Vector2(0.5f, 0.2f), Vector2.Zero);
        player.MouseCapture.FreeMouseWhileShown(root);
        root.SetActive(false);
        return new EscapePanel(root, flash, button);
    }
}
