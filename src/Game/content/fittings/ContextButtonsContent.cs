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

    /// <summary>
    /// A hint of what the key does there, wide enough for the longest label in either language beside its key,
    /// yet in three columns right of the crosshair so the view stays the house's.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(280, 64);

    private const int FontSize = 28;

    // Each button has a place of its own, so two shown at once never cover each other.
    private const float Column = 290f, Row = 74f, Right = -60f, Bottom = 450f;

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
        GameObject Button(string name, string term, Action press, Key key, string action, int column, int row) =>
            UiFactory.Button(root.Transform, name, terms.Translate(term), press, key, ButtonSize, FontSize).Bound(action)
                .Anchored(LowerRight, new Vector2(Right - column * Column, Bottom + row * Row)).GameObject;

        var door = Button("OpenDoorButton", "Open", () => ray.OpenDoor(), DoorKey, GameActions.Door, 0, 0);
        var drawer = Button("DrawerButton", "OpenDrawer", () => ray.TriggerDrawer(), DrawerKey, GameActions.Drawer, 1, 0);
        var card = Button("KeyCardButton", "InsertCard", () => ray.KeyCardTrigger(), KeyCardKey, GameActions.KeyCard, 2, 0);
        var plank = Button("WoodPlankButton", "PullPlank", () => ray.TriggerWood(), PlankKey, GameActions.Plank, 0, 1);
        var cassette = Button("VideoPlayerButton", "PlayCasette", () => ray.TriggerVhc(), CassetteKey, GameActions.Cassette, 1, 1);
        var tv = Button("OldTvButton", "TurnOnTv", () => ray.TriggerTv(), TvKey, GameActions.Television, 2, 1);
        var sound = Button("SoundButton", "Listen", () => ray.SoundTrigger(), SoundKey, GameActions.Listen, 0, 2);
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
