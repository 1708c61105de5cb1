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

    private Key? shortcut;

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

    private void ShowShortcut()
    {
        if (shortcut is not Key key)
        {
            ShortcutHint?.GameObject.SetActive(false);
            return;
        }
        ShortcutHint ??= MakeHint();
        ShortcutHint.Value = KeyNames.Hint(key);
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
            t.FontSize = 22;
            t.Alignment = TextAnchor.UpperRight;
            t.Color = new Color(0.85f, 0.85f, 0.85f, 0.9f);
            t.WordWrap = false;
        });
    }
}
