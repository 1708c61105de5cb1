using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// What the crosshair does with small things. Every frame a ray from the main camera finds what the player looks at:
/// a collectable ("Examine"), a thing that can only be looked at ("JustExamine") or a close-up station ("Zoom"),
/// and the crosshair and buttons follow. Examining lifts the thing in front of the camera, blurs the world behind it
/// and stops time until the player puts it back or takes it; a collectable can also be picked up at once. The
/// close-up hands the view to the station's own camera and takes it back.
/// </summary>
/// <remarks>
/// Lives on the main camera's object, beside the camera's blur, and lifts things along that object's forward axis.
/// </remarks>
public sealed class ExamineSystem : Behaviour
{
    /// <summary>How far the crosshair reaches, in metres.</summary>
    public const float Reach = 5f;

    /// <summary>How far in front of the camera a collectable and a thing only to be looked at are held.</summary>
    public const float CollectableDistance = 0.8f;
    public const float JustExamineDistance = 0.6f;

    /// <summary>The seconds of lifting, putting back and fading the blur in or out.</summary>
    public const float MoveSeconds = 0.5f;

    /// <summary>The seconds of the close-up camera's flight either way.</summary>
    public const float FlightSeconds = 2f;

    /// <summary>The blur while examining: its passes and their spread.</summary>
    public const float ExamineIterations = 4f;
    public const float ExamineSpread = 0.6f;

    /// <summary>Degrees of turn per unit of pointer axis.</summary>
    public const float TurnPerUnit = 15f;

    private Camera mainCam = null!;
    private GameObject? clickedObject;
    private Vector3 originaPosition;
    private Vector3 originalRotation;
    internal float rotationDeadzone = 0.1f;
    private Blur blur = null!;
    private bool examineMode;
    internal Image crosshair = null!;
    internal Sprite normalCross = null!;
    internal Sprite examineCross = null!;
    internal GameObject ExamineOpenButton = null!;
    internal GameObject ExamineExitButton = null!;
    internal GameObject GetItemButton = null!;
    internal GameObject ExamineGetItemButton = null!;
    internal GameObject ExamineOverlay = null!;
    internal Text ExamineInfoText = null!;
    internal GameObject zoomButton = null!;
    internal FloatingJoystick floatingJoystick = null!;
    internal Inventory inventory = null!;
    internal GameObject rightPanel = null!;
    private bool clickButton;
    private int raycastItemID;
    private GameObject? raycastItem;
    private IZoomStation? selectedZoom;

    private ExamineControls controls = null!;
    private ExamineBlurFade fade = null!;
    private readonly ExamineLift lift = new();

    /// <summary>Whether something is lifted before the eyes now.</summary>
    public bool Examining => examineMode;

    /// <summary>The examine button: with true, the next look at an examinable thing lifts it.</summary>
    public bool setClick
    {
        set => clickButton = value;
    }

    protected override void Awake()
    {
        mainCam = Camera.FindMain(Scene)!;
        blur = GetComponent<Blur>()!;
        controls = new ExamineControls(this);
        fade = new ExamineBlurFade(Scene, blur);
    }

    protected override void Start()
    {
        clickButton = false;
        examineMode = false;
    }

    protected override void Update()
    {
        CastRay();
        Turn();
    }

    /// <summary>The pick-up button: takes the collectable under the crosshair without examining it.</summary>
    public void AddRaycastLookItem()
    {
        // The button belongs to looking around; what is being examined is taken with the take button.
        if (examineMode || raycastItem is null) return;
        if (!inventory.slotIsAvaible(inventory.usedSlot))
        {
            inventory.NoSlot();
            return;
        }
        PlayPickSound();
        SetExamineButton(false);
        Remove(raycastItem);
        inventory.AddItem(raycastItemID);
    }

    /// <summary>The take button: puts the examined collectable into the inventory, or says that there is no room.</summary>
    public void AddClickedItem()
    {
        if (!examineMode || clickedObject?.GetComponent<ItemInfo>() is not { } info) return;
        if (!inventory.slotIsAvaible(inventory.usedSlot))
        {
            // The world stays stopped, so the toast shows once the object has been put back.
            inventory.NoSlot();
            return;
        }
        int id = info.itemID;
        PlayPickSound();
        SetExamineButton(false);
        Remove(info.GameObject);
        ExitAddedItem();
        inventory.AddItem(id);
    }

    /// <summary>The put-back button: the examined thing returns to where it lay, and time runs again.</summary>
    public void ExitExamineMode()
    {
        if (!examineMode || clickedObject is null) return;
        var examined = clickedObject;
        lift.Cancel();
        SetLayer(examined, GameLayers.Interact);
        controls.HideExamining();
        fade.Out();
        ExamineLift.Lower(examined, originaPosition, originalRotation, () => PutBack(examined));
        Time.TimeScale = 1f;
    }

    /// <summary>Leaves examine mode at once after a take.</summary>
    public void ExitAddedItem()
    {
        lift.Cancel();
        fade.Out().OnComplete(fade.Off);
        ReturnToLooking();
        controls.HideExamining();
        Time.TimeScale = 1f;
    }

    /// <summary>The close-up button: the station's camera takes over the view and flies to its close pose.</summary>
    public void ZoomTrigger()
    {
        if (selectedZoom is not { } station) return;
        controls.HideForCloseUp();
        station.GameObject.Tag = GameTags.Kill;
        CloseUpFlight.In(station, mainCam.Transform);
    }

    /// <summary>
    /// Flies the view back from the close-up and gives the player the controls again. With false the station may be
    /// entered again; with true it stays used up.
    /// </summary>
    public void ZoomExit(bool value)
    {
        if (selectedZoom is not { } station) return;
        CloseUpFlight.Out(station, mainCam.Transform, () =>
        {
            controls.RestoreAfterCloseUp();
            if (!value) station.GameObject.Tag = GameTags.Zoom;
        });
    }

    private void CastRay()
    {
        var eye = mainCam.Transform;
        if (!Scene.Physics.Raycast(eye.Position, eye.Forward, out var hit, Reach))
        {
            LookAtNothing();
            return;
        }
        var target = hit.Transform.GameObject;
        if (target.CompareTag(GameTags.Examine))
        {
            raycastItemID = target.GetComponent<ItemInfo>()!.itemID;
            raycastItem = target;
            controls.SetCrosshair(examineCross);
            SetExamineButton(true);
            if (clickButton && !examineMode) EnterExamineMode(target, CollectableDistance, collectable: true);
        }
        else if (target.CompareTag(GameTags.Zoom))
        {
            LookAtStation(target.GetComponent<IZoomStation>());
        }
        else if (target.CompareTag(GameTags.JustExamine))
        {
            raycastItem = target;
            controls.SetCrosshair(examineCross);
            SetJustExamine(true);
            if (clickButton && !examineMode) EnterExamineMode(target, JustExamineDistance, collectable: false);
        }
        else
        {
            LookAtNothing();
        }
    }

    /// <summary>
    /// Offers the close-up alone: buttons and a collectable left from a look just before would otherwise take a thing
    /// that is no longer under the crosshair.
    /// </summary>
    private void LookAtStation(IZoomStation? station)
    {
        controls.OfferCloseUp(true);
        selectedZoom = station;
        if (examineMode) return;
        controls.OfferExamine(open: false, pickUp: false);
        raycastItem = null;
    }

    private void LookAtNothing()
    {
        controls.SetCrosshair(normalCross);
        SetExamineButton(false);
        controls.OfferCloseUp(false);
    }

    /// <summary>
    /// Turns the examined thing by the pointer's movement while the pointer is held, and by the gamepad's right stick
    /// or, for a player without a mouse, the walking keys, which turn it as a drag the same way would; at time scale
    /// 0 too. The player does not walk meanwhile, as the joystick they feed is off.
    /// </summary>
    private void Turn()
    {
        if (!examineMode || clickedObject is null) return;
        var input = Runtime.Input;
        var eye = mainCam.Transform;
        var turned = clickedObject.Transform;
        if (PointerAxes.PrimaryHeld(input))
        {
            var axes = PointerAxes.Read(input);
            turned.Rotate(eye.Up, MathF.Abs(axes.X) > rotationDeadzone ? -TurnPerUnit * axes.X : 0f, Space.World);
            turned.Rotate(eye.Right, MathF.Abs(axes.Y) > rotationDeadzone ? TurnPerUnit * axes.Y : 0f, Space.World);
        }
        if (StickTurn(input) is not { } stick) return;
        turned.Rotate(eye.Up, -stick.X, Space.World);
        turned.Rotate(eye.Right, stick.Y, Space.World);
    }

    /// <summary>
    /// This frame's turn by the right stick, else the walking keys or the left stick, in degrees, x as a drag to the
    /// right and y as a drag up would give it, or null at rest. The sticks' dead zone is out of it already; it turns
    /// at the speed the stick looks around with, counted in real time since the world stands still, and follows the
    /// inverted looking when that is chosen.
    /// </summary>
    private Vector2? StickTurn(InputState input)
    {
        var stick = input.RightStick != Vector2.Zero ? input.RightStick : input.MoveAxes;
        if (stick == Vector2.Zero) return null;
        // Two keys held together lean no further than a stick can.
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        var settings = Runtime.Settings;
        var turn = stick * GameOptions.StickSpeed.Read(settings) * Time.UnscaledDeltaTime;
        return GameOptions.InvertY.Read(settings) ? turn with { Y = -turn.Y } : turn;
    }

    private void EnterExamineMode(GameObject target, float distance, bool collectable)
    {
        fade.In();
        if (collectable) controls.ShowTake();
        clickedObject = target;
        // Only a thing to be looked at takes its first part along to the examine layer.
        if (collectable) target.Layer = GameLayers.Examine;
        else SetLayer(target, GameLayers.Examine);
        target.GetComponent<Collider>()!.IsTrigger = true;
        originaPosition = target.Transform.Position;
        originalRotation = target.Transform.EulerAngles;
        lift.Raise(target, mainCam.Transform.Position + distance * Transform.Forward, () => Time.TimeScale = 0f);
        examineMode = true;
    }

    /// <summary>
    /// Shows or hides the examine and pick-up buttons while looking around; the first ray cast after entering
    /// examine mode lays out the controls for examining a collectable instead.
    /// </summary>
    private void SetExamineButton(bool on)
    {
        if (!examineMode)
        {
            controls.OfferExamine(open: on, pickUp: on);
            return;
        }
        if (!controls.Offered) return;
        controls.LayOutExamining();
        controls.ShowDescription(inventory.GetItemInfo(raycastItemID));
    }

    /// <summary>As <see cref="SetExamineButton"/> for a thing that can only be looked at: no pick-up, no description.</summary>
    private void SetJustExamine(bool on)
    {
        if (!examineMode)
        {
            // A pick-up button left from a collectable would take this thing as that collectable.
            controls.OfferExamine(open: on, pickUp: false);
            return;
        }
        if (controls.Offered) controls.LayOutExamining();
    }

    /// <summary>The end of putting back: the thing is solid again, the controls return and the blur goes.</summary>
    private void PutBack(GameObject examined)
    {
        examined.GetComponent<Collider>()!.IsTrigger = false;
        ReturnToLooking();
        fade.Off();
        if (examined.Name != IChaliceShelf.ExamineName) return;
        examined.GetComponent<IChaliceShelf>()!.TriggerBoxShelf();
        examined.Name = IChaliceShelf.UsedName;
    }

    /// <summary>Ends examine mode and gives back the crosshair and the controls of looking around.</summary>
    private void ReturnToLooking()
    {
        clickButton = false;
        examineMode = false;
        controls.RestoreLooking();
    }

    private void PlayPickSound() => AudioSourceController.Instance.CreateSound(AudioSourceController.Instance.pickSound, Transform, false);

    /// <summary>
    /// Destroys a taken thing, and hides it at once, so that the rest of this frame neither sees it under the
    /// crosshair nor offers it again.
    /// </summary>
    private void Remove(GameObject taken)
    {
        taken.SetActive(false);
        Scene.Destroy(taken);
    }

    private static void SetLayer(GameObject examined, int layer)
    {
        examined.Layer = layer;
        if (examined.Transform.ChildCount > 0) examined.Transform.GetChild(0).GameObject.Layer = layer;
    }
}
