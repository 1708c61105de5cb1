using System.Globalization;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// A keypad station beside a locked door. Its close-up shows the keypad through the station's own camera, with the
/// on-screen keys; the code, drawn when the level starts and written somewhere in the house, opens the door and ends
/// the close-up for good, a wrong one is refused and cleared, and the back key leaves until the player comes again.
/// </summary>
public sealed class ObjectZoomController : Behaviour, IZoomStation
{
    /// <summary>The codes are the whole numbers from this one up to, not including, <see cref="CodeBeyond"/>.</summary>
    public const int CodeLowest = 1000;
    public const int CodeBeyond = 9999;

    /// <summary>The digits the display holds; the next key starts a new entry.</summary>
    public const int CodeLength = 4;

    public const string WrongCodeTerm = "PasswordFalse";

    private GameObject pose = null!;
    private Camera view = null!;
    private GameObject lamp = null!;
    internal WorldText text = null!;
    internal ExamineSystem examineSystem = null!;
    internal DoorController doorController = null!;
    private string password = "";
    internal WorldText chaliceText = null!;

    /// <summary>The on-screen keys, shown while the close-up lasts.</summary>
    internal GameObject keys = null!;

    /// <summary>The quick bar, whose number keys would change what the hand holds while the code is typed.</summary>
    internal Behaviour? quickBar;

    private bool leaving;
    private bool solved;

    public GameObject cameraPosition
    {
        get => pose;
        set => pose = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Camera zoomCamera
    {
        get => view;
        set => view = value ?? throw new ArgumentNullException(nameof(value));
    }

    public GameObject light
    {
        get => lamp;
        set => lamp = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the on-screen keys are up, so that the keyboard types on the keypad.</summary>
    public bool KeysShown => keys.ActiveSelf;

    protected override void Start()
    {
        password = Runtime.Random.Range(CodeLowest, CodeBeyond).ToString(CultureInfo.InvariantCulture);
        chaliceText.Value = password;
    }

    protected override void Update()
    {
        // The keys come with the station's camera and go at once when the player leaves, not when the view is back.
        if (!view.GameObject.ActiveSelf) leaving = false;
        bool shown = view.GameObject.ActiveSelf && !leaving && !solved;
        if (keys.ActiveSelf != shown)
        {
            // Over every other control of the interface, so that none covers a key or answers in its place.
            if (shown) keys.Transform.SetAsLastSibling();
            keys.SetActive(shown);
            if (quickBar is not null) quickBar.Enabled = !shown;
        }
        if (shown) ReadNumberPad();
    }

    /// <summary>
    /// The keys of the number pad and Backspace, beside the digits, Enter and Esc that the on-screen keys answer to
    /// themselves.
    /// </summary>
    private void ReadNumberPad()
    {
        var input = Runtime.Input;
        for (int digit = 0; digit <= 9; digit++)
            if (input.GetKeyDown(Key.Keypad0 + digit)) SetText(digit.ToString(CultureInfo.InvariantCulture));
        if (input.GetKeyDown(Key.KeypadEnter)) OpenDoor();
        else if (input.GetKeyDown(Key.Backspace)) Exit();
    }

    /// <summary>One key press: <paramref name="value"/> is the key's digit.</summary>
    public void SetText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        AudioSourceController.Instance.CreateSound(AudioSourceController.Instance.keypadClick, Transform, false);
        text.Value += value;
        if (text.Value.Length > CodeLength) text.Value = value;
    }

    /// <summary>The enter key: the code opens the door, anything else is refused and cleared.</summary>
    public void OpenDoor()
    {
        var sounds = AudioSourceController.Instance;
        if (text.Value != password)
        {
            sounds.CreateSound(sounds.keypadError, Transform, false);
            text.Value = "";
            NotificationController.Instance.CreateNotification(Runtime.Localization.Translate(WrongCodeTerm));
            return;
        }
        solved = true;
        doorController.TriggerDoor();
        examineSystem.ZoomExit(true);
        GameObject.Tag = GameTags.Kill;
        sounds.CreateSound(sounds.keypadGranted, Transform, false);
    }

    /// <summary>The back key: leaves the close-up, which can be entered again.</summary>
    public void Exit()
    {
        leaving = true;
        examineSystem.ZoomExit(false);
    }
}
