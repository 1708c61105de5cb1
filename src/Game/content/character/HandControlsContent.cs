using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// The hand's buttons on the right of the screen, between the jump button and the context buttons: fire and reload
/// for the gun, the switch between the gun and the flashlight, and the flashlight's own switch, each shown only while
/// it can act. The fire action (left click while the mouse is held) fires; the others show their actions' keys.
/// </summary>
public static class HandControlsContent
{
    // Wide enough for the longest label, the Turkish "Şarjörü Değiştir", to stand beside its key at full size, yet
    // narrow enough that the two columns stay right of the gun held in the hand.
    public static readonly Vector2 ButtonSize = new(240, 100);

    private static readonly Vector2 LowerRight = new(1f, 0f);

    /// <summary>
    /// Adds the buttons to <paramref name="hud"/> for <paramref name="hand"/>. The reload button gives its key to
    /// <paramref name="sharesReloadKey"/> (the door's button) whenever that is shown.
    /// </summary>
    public static HandSwitch Add(Scene scene, Transform hud, Hand hand, GameObject? sharesReloadKey)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(hand);
        using var construction = scene.Construct();
        var root = UiFactory.CreateUI("HandControls", scene, hud);
        root.RectTransform!.Stretch();
        var gunObject = hand.objeler[Hand.GunIndex];
        var gun = gunObject.GetComponent<GunController>()!;
        var handSwitch = hand.GameObject.AddComponent<HandSwitch>(s => s.hand = hand);
        var terms = scene.Runtime.Localization;
        GameObject Button(string name, string term, Action press, string? action, float x, float y)
        {
            var made = UiFactory.Button(root.Transform, name, terms.Translate(term), press, null, ButtonSize, 30);
            if (action is not null) made.Bound(action);
            var button = made.Anchored(LowerRight, new Vector2(x, y)).GameObject;
            button.SetActive(false);
            return button;
        }

        // The fire button has no action of its own: the fire action is the mouse's button, which presses it by clicking.
        var fire = Button("FireButton", "Fire", gun.Fire, null, -60, 210);
        var reload = Button("ReloadButton", "Reload", gun.PressReload, GameActions.Reload, -320, 210);
        var swap = Button("SwitchHandButton", "SwitchHand", handSwitch.SwitchHand, GameActions.SwitchHand, -60, 330);
        var light = Button("FlashlightButton", "Flashlight", handSwitch.ToggleFlashlight, GameActions.Flashlight, -320, 330);
        root.AddComponent<HandControlsView>(v =>
        {
            v.handSwitch = handSwitch;
            v.gun = gunObject;
            v.fireButton = fire;
            v.reloadButton = reload;
            v.switchButton = swap;
            v.flashlightButton = light;
            v.sharesReloadKey = sharesReloadKey;
        });
        return handSwitch;
    }
}
