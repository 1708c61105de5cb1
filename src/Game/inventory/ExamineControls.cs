using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The controls the examine system shows and hides: the crosshair, the buttons of looking around, the layout for
/// examining and the other on-screen controls, which go while a thing is examined or a close-up lasts. It reads the
/// examine system's references each time, so they may be set after it is made.
/// </summary>
internal sealed class ExamineControls
{
    // The crosshair while examining or in a close-up: white, fully transparent.
    private static readonly Color Unseen = Color.White.WithAlpha(0f);

    private readonly ExamineSystem e;

    public ExamineControls(ExamineSystem examine) => e = examine;

    /// <summary>Whether the examine button is up.</summary>
    public bool Offered => e.ExamineOpenButton.ActiveSelf;

    public void SetCrosshair(Sprite sprite)
    {
        if (e.crosshair.Sprite != sprite) e.crosshair.Sprite = sprite;
    }

    /// <summary>Shows or hides the examine button and, for a collectable, the pick-up button beside it.</summary>
    public void OfferExamine(bool open, bool pickUp)
    {
        Show(e.ExamineOpenButton, open);
        Show(e.GetItemButton, pickUp);
    }

    public void OfferCloseUp(bool on) => Show(e.zoomButton, on);

    /// <summary>The layout for examining: the put-back button and the overlay, the rest of the controls gone.</summary>
    public void LayOutExamining()
    {
        e.rightPanel.SetActive(false);
        e.GetItemButton.SetActive(false);
        e.ExamineOpenButton.SetActive(false);
        e.floatingJoystick.Enabled = false;
        e.ExamineExitButton.SetActive(true);
        e.ExamineOverlay.SetActive(true);
        e.crosshair.Color = Unseen;
    }

    public void ShowDescription(string text)
    {
        e.ExamineInfoText.GameObject.SetActive(true);
        e.ExamineInfoText.Value = text;
    }

    public void ShowTake() => e.ExamineGetItemButton.SetActive(true);

    /// <summary>Hides the buttons and the description of examining.</summary>
    public void HideExamining()
    {
        e.ExamineExitButton.SetActive(false);
        e.ExamineGetItemButton.SetActive(false);
        e.ExamineInfoText.GameObject.SetActive(false);
    }

    /// <summary>Gives back the crosshair and the controls of looking around after examining.</summary>
    public void RestoreLooking()
    {
        e.crosshair.Color = Color.White;
        e.ExamineOverlay.SetActive(false);
        e.rightPanel.SetActive(true);
        e.floatingJoystick.Enabled = true;
    }

    /// <summary>Clears the screen for a close-up: the close-up button, the joystick, the other controls, the crosshair.</summary>
    public void HideForCloseUp()
    {
        e.zoomButton.SetActive(false);
        e.floatingJoystick.GameObject.SetActive(false);
        e.rightPanel.SetActive(false);
        e.crosshair.Color = Unseen;
    }

    public void RestoreAfterCloseUp()
    {
        e.floatingJoystick.GameObject.SetActive(true);
        e.rightPanel.SetActive(true);
        e.crosshair.Color = Color.White;
    }

    private static void Show(Platform.Core.GameObject shown, bool on)
    {
        if (shown.ActiveSelf != on) shown.SetActive(on);
    }
}
