using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// A key card reader beside a door: a card makes it show "ACCESS" and open its door, and it is used up; without a
/// card it shows "ERROR" and keeps waiting.
/// </summary>
public sealed class KeyCardController : Behaviour
{
    public const string Accepted = "ACCESS";
    public const string Refused = "ERROR";

    internal WorldText keyCardText = null!;

    /// <summary>The door the reader opens; a reader without one still accepts a card.</summary>
    internal DoorController? doorController;

    public string SetText
    {
        set => keyCardText.Value = value;
    }

    /// <summary>Shows the reader's answer; with a card it also opens the door.</summary>
    public void SetCard(bool value)
    {
        if (!value)
        {
            keyCardText.Color = Color.Red;
            keyCardText.Value = Refused;
            return;
        }
        keyCardText.Color = Color.Green;
        keyCardText.Value = Accepted;
        GameObject.Tag = GameTags.Kill;
        AudioSourceController.Instance.CreateSound(AudioSourceController.Instance.keypadGranted, Transform, false);
        doorController?.TriggerDoor();
    }
}
