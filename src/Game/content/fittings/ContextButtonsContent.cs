using System.Numerics;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Puts the interaction ray on the player's camera and its seven context buttons on the interface, above the examine
/// buttons in the lower right, each with its key written on it. The keys are free of every other control.
/// </summary>
public static class ContextButtonsContent
{
    public const Key DoorKey = Key.R;
    public const Key DrawerKey = Key.G;
    public const Key KeyCardKey = Key.C;
    public const Key PlankKey = Key.T;
    public const Key CassetteKey = Key.V;
    public const Key TvKey = Key.Y;
    public const Key SoundKey = Key.H;

    /// <summary>A hint of what the key does there, small enough to leave the view to the house.</summary>
    public static readonly Vector2 ButtonSize = new(200, 56);

    private const int FontSize = 24;

    private static readonly Vector2 LowerRight = new(1f, 0f);

    public static PlayerRaycastController Add(Scene scene, Platform.Rendering.Camera camera, Transform hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(hud);
        using var construction = scene.Construct();
        var root = UiFactory.CreateUI("ContextButtons", scene, hud);
        root.RectTransform!.Stretch();
        PlayerRaycastController ray = null!;
        var terms = scene.Runtime.Localization;
        GameObject Button(string name, string term, Action press, Key key, string action, float x, float y) =>
            UiFactory.Button(root.Transform, name, terms.Translate(term), press, key, ButtonSize, FontSize).Bound(action).Anchored(LowerRight, new Vector2(x, y)).GameObject;

        var door = Button("OpenDoorButton", "Open", () => ray.OpenDoor(), DoorKey, GameActions.Door, -60, 450);
        var drawer = Button("DrawerButton", "OpenDrawer", () => ray.TriggerDrawer(), DrawerKey, GameActions.Drawer, -270, 450);
        var card = Button("KeyCardButton", "InsertCard", () => ray.KeyCardTrigger(), KeyCardKey, GameActions.KeyCard, -480, 450);
        var plank = Button("WoodPlankButton", "PullPlank", () => ray.TriggerWood(), PlankKey, GameActions.Plank, -60, 516);
        var cassette = Button("VideoPlayerButton", "PlayCasette", () => ray.TriggerVhc(), CassetteKey, GameActions.Cassette, -270, 516);
        var tv = Button("OldTvButton", "TurnOnTv", () => ray.TriggerTv(), TvKey, GameActions.Television, -480, 516);
        var sound = Button("SoundButton", "Listen", () => ray.SoundTrigger(), SoundKey, GameActions.Listen, -690, 450);
        foreach (var hidden in new[] { door, drawer, card, plank, cassette, tv, sound }) hidden.SetActive(false);

        ray = camera.GameObject.AddComponent<PlayerRaycastController>(r =>
        {
            r.openDoorButton = door;
            r.drawerButton = drawer;
            r.soundButton = sound;
            r.videoPlayerButton = cassette;
            r.keyCardButton = card;
            r.woodPlankButton = plank;
            r.oldTvButton = tv;
        });
        return ray;
    }
}
