using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// Puts the examine mode on the player's camera: the blur over the world, a camera of its own that draws the layer
/// "Examine" over the blurred picture, and on the interface the crosshair, the overlay, the description and the
/// examine, pick-up, take, put-back and close-up buttons, each with its key written on it.
/// </summary>
public static class ExamineContent
{
    /// <summary>The host's four-tap program, which the blur's passes are made of.</summary>
    public const string BlurShaderName = "Hidden/FourTapBlur";

    public const Key ExamineKey = Key.E;
    public const Key PickUpKey = Key.F;
    public const Key TakeKey = Key.E;
    public const Key PutBackKey = Key.Q;
    public const Key ZoomKey = Key.Z;

    public static readonly Vector2 ButtonSize = new(240, 96);
    public static readonly Vector2 CrosshairSize = new(36, 36);
    public static readonly Color OverlayColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>The light on the thing held up: warm, bright on the thing and faint on the blurred room behind it.</summary>
    public static readonly Color ExamineLightColor = new(1f, 0.92f, 0.8f);
    public const float ExamineLightRange = 3f;
    public const float ExamineLightIntensity = 3f;

    private static readonly Vector2 LowerRight = new(1f, 0f);
    private static readonly Vector2 LowerMiddle = new(0.5f, 0f);

    /// <summary>
    /// Adds the examine mode for <paramref name="player"/>, its controls on <paramref name="hud"/>, taking into
    /// <paramref name="inventory"/>. The jump button is the panel of other controls that examining hides.
    /// </summary>
    public static ExamineSystem Add(Scene scene, PlayerParts player, Transform hud, Inventory.Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(inventory);
        using var construction = scene.Construct();
        var camera = player.Camera;
        camera.CullingMask &= ~Layers.Bit(GameLayers.Examine);
        var blur = camera.GameObject.AddComponent<Blur>(b =>
        {
            b.blurShader = new Shader(BlurShaderName);
            // At rest the blur is off and flat, so that examining fades it in from nothing.
            b.iterations = 0f;
            b.blurSpread = 0f;
            b.Enabled = false;
        });
        ExamineCamera(camera, blur);

        var root = UiFactory.CreateUI("Examine", scene, hud);
        root.RectTransform!.Stretch();
        // Just over the player's controls, whose look area would take the buttons' presses, and under every panel.
        if (player.Controls.Root.Transform.Parent == hud) root.Transform.SetSiblingIndex(player.Controls.Root.Transform.GetSiblingIndex() + 1);
        var overlay = UiFactory.Panel(root.Transform, "ExamineOverlay", OverlayColor).Stretched();
        overlay.RaycastTarget = false;
        var crosshair = UiFactory.Image(root.Transform, "Crosshair", CrosshairSprites.Normal, CrosshairSize);
        crosshair.RaycastTarget = false;
        var info = UiFactory.Label(root.Transform, "ExamineInfoText", "", 34, TextAnchor.MiddleCenter, new Vector2(1200, 140))
            .Anchored(LowerMiddle, new Vector2(0, 170));
        info.RaycastTarget = false;

        ExamineSystem examine = null!;
        var terms = scene.Runtime.Localization;
        var open = Button(root.Transform, "ExamineOpenButton", terms.Translate("Examine"), () => examine.setClick = true, ExamineKey, GameActions.Examine, LowerRight, new Vector2(-60, 210));
        var pickUp = Button(root.Transform, "GetItemButton", terms.Translate("PickUp"), () => examine.AddRaycastLookItem(), PickUpKey, GameActions.PickUp, LowerRight, new Vector2(-320, 210));
        var zoom = Button(root.Transform, "ZoomButton", terms.Translate("ZoomIn"), () => examine.ZoomTrigger(), ZoomKey, GameActions.CloseUp, LowerRight, new Vector2(-60, 330));
        // While examining, taking stands where examining stood, and putting back where picking up did.
        var putBack = Button(root.Transform, "ExamineExitButton", terms.Translate("PutBack"), () => examine.ExitExamineMode(), PutBackKey, GameActions.PutBack, LowerRight, new Vector2(-320, 210));
        var take = Button(root.Transform, "ExamineGetItemButton", terms.Translate("Take"), () => examine.AddClickedItem(), TakeKey, GameActions.Take, LowerRight, new Vector2(-60, 210));

        examine = camera.GameObject.AddComponent<ExamineSystem>(e =>
        {
            e.crosshair = crosshair;
            e.normalCross = CrosshairSprites.Normal;
            e.examineCross = CrosshairSprites.Examine;
            e.ExamineOpenButton = open;
            e.ExamineExitButton = putBack;
            e.GetItemButton = pickUp;
            e.ExamineGetItemButton = take;
            e.ExamineOverlay = overlay.GameObject;
            e.ExamineInfoText = info;
            e.zoomButton = zoom;
            e.floatingJoystick = player.Controls.Joystick;
            e.inventory = inventory;
            e.rightPanel = player.Controls.JumpButton.GameObject;
        });
        foreach (var hidden in new[] { open, pickUp, zoom, putBack, take, overlay.GameObject, info.GameObject }) hidden.SetActive(false);
        return examine;
    }

    /// <summary>
    /// A camera riding on the main one that draws only the examined thing, after the main camera's blur, with the
    /// light that shows the thing while the blur is on.
    /// </summary>
    private static void ExamineCamera(Camera main, Blur blur)
    {
        var eye = new GameObject("ExamineCamera", main.Scene, main.Transform);
        var lamp = eye.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = ExamineLightColor;
            l.Range = ExamineLightRange;
            l.Intensity = 0f;
            l.Enabled = false;
        });
        eye.AddComponent<ExamineLight>(l =>
        {
            l.blur = blur;
            l.lamp = lamp;
            l.fullIntensity = ExamineLightIntensity;
        });
        eye.AddComponent<Camera>(c =>
        {
            c.Depth = main.Depth + 1f;
            c.ClearFlags = CameraClearFlags.DepthOnly;
            c.CullingMask = Layers.Bit(GameLayers.Examine);
            c.FieldOfView = main.FieldOfView;
            c.NearClipPlane = main.NearClipPlane;
            c.FarClipPlane = main.FarClipPlane;
        });
    }

    private static GameObject Button(Transform parent, string name, string label, Action press, Key key, string action, Vector2 anchor, Vector2 position) =>
        UiFactory.Button(parent, name, label, press, key, ButtonSize, 30).Bound(action).Anchored(anchor, position).GameObject;
}
