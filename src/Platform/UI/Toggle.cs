/*
 * Keeps an on/off flag and mirrors it into the checkmark's Enabled; a click goes through the IsOn
 * setter, which stores through SetIsOnWithoutNotify and then tells the listeners.
 */
namespace Gloomhouse.Platform.UI;

/// <summary>A switch: a click flips it, and its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            // Comes after the flag and checkmark are updated, so a listener that reads IsOn sees
            // the new state.
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (checkmark is not null) checkmark.Enabled = isOn;
    }
}
