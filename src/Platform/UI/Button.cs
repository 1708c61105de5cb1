using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// A button: a click on it, or its shortcut key while it is shown, calls the listeners of <see cref="OnClick"/>.
/// The shortcut is written on the button in a small label of its own, so the player can see which key to press.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public const string ShortcutHintName = "ShortcutHint";

    /// <summary>The size the key is written in: smaller than a label, yet large enough to read at a glance.</summary>
    public const int HintFontSize = 26;

    private Key? shortcut;
    private string? action;
    private int shownVersion = -1;
    private InputDevice shownDevice;

    public UiEvent OnClick { get; } = new();

    /// <summary>The key that presses the button while it is shown, or null for none.</summary>
    public Key? Shortcut
    {
        get => shortcut;
        set
        {
            if (value == Key.None) throw new ArgumentException("A shortcut is a real key; null means none.", nameof(value));
            shortcut = value;
            ShowShortcut();
        }
    }

    /// <summary>
    /// The action of the input's table that presses the button while it is shown, or null to use
    /// <see cref="Shortcut"/>; the hint then follows the action's bindings and the device used last.
    /// </summary>
    public string? Action
    {
        get => action;
        set
        {
            if (value is { Length: 0 }) throw new ArgumentException("An action has a name; null means none.", nameof(value));
            action = value;
            shownVersion = -1;
            ShowShortcut();
        }
    }

    /// <summary>Gives the button an action, for building it in one expression.</summary>
    public Button Bound(string action)
    {
        Action = action;
        return this;
    }

    /// <summary>The label that shows the shortcut, made when the first shortcut is set.</summary>
    public Text? ShortcutHint { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    internal void PressFromShortcut()
    {
        try
        {
            OnClick.Invoke();
        }
        catch (Exception e)
        {
            Runtime.ReportError(e, $"{this}.{nameof(OnClick)}");
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (action is null) return;
        var input = Runtime.Input;
        if (input.Actions.Version != shownVersion || input.LastDevice != shownDevice) ShowShortcut();
    }

    private void ShowShortcut()
    {
        if (action is not null && Runtime.Input is var input && input.Actions.TryGet(action, out var bound))
        {
            shownVersion = input.Actions.Version;
            shownDevice = input.LastDevice;
            if (KeyNames.Hint(bound, shownDevice) is { } hint) ShowHint(hint);
            else ShortcutHint?.GameObject.SetActive(false);
            return;
        }
        if (shortcut is not Key key)
        {
            ShortcutHint?.GameObject.SetActive(false);
            return;
        }
        ShowHint(KeyNames.Hint(key));
    }

    private void ShowHint(string hint)
    {
        ShortcutHint ??= MakeHint();
        ShortcutHint.Value = hint;
        ShortcutHint.GameObject.SetActive(true);
    }

    private Text MakeHint()
    {
        var obj = UiFactory.CreateUI(ShortcutHintName, Scene, Transform);
        var rect = obj.RectTransform!;
        rect.Stretch();
        rect.OffsetMin = new Vector2(6, 4);
        rect.OffsetMax = new Vector2(-8, -4);
        return obj.AddComponent<Text>(t =>
        {
            t.FontSize = HintFontSize;
            t.Alignment = TextAnchor.UpperRight;
            t.Color = new Color(0.85f, 0.85f, 0.85f, 0.9f);
            t.WordWrap = false;
        });
    }
}
