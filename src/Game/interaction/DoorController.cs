using System.Globalization;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// A door of the house. It opens once and for all, with its clip, its sound and a progress event; whoever opens it
/// decides whether it may (a key, a card, a barricade pulled down, the ending), so opening an open door does nothing.
/// </summary>
public sealed class DoorController : Behaviour
{
    /// <summary>The number of a door that opens without a key.</summary>
    public const int NoKey = 100;

    /// <summary>The name of the progress event sent when a door opens.</summary>
    public const string OpenedEvent = "Door Opened ID";

    /// <summary>The door's number; a key opens the door when its value equals it.</summary>
    public int ID;

    public bool isOpen;

    /// <summary>The animation on the door's own object, whose default clip swings it open.</summary>
    public LegacyAnimation myAnim = null!;

    /// <summary>The portal in the doorway, shut while the door is; a door of a scene without portals has none.</summary>
    internal OcclusionPortal? _occlusionPortal;

    /// <summary>The gate in the doorway that keeps walkers' paths out while the door is shut; none where nothing walks.</summary>
    internal NavMeshGate? _navGate;

    protected override void Awake() => myAnim = GetComponent<LegacyAnimation>()!;

    /// <summary>Opens the door if it is shut.</summary>
    public void TriggerDoor()
    {
        if (isOpen) return;
        string remaining = GameManager.Instance.SetFirstTime.ToString("0", CultureInfo.InvariantCulture);
        Runtime.Analytics.Progression(OpenedEvent, remaining, score: ID);
        if (_occlusionPortal is not null) _occlusionPortal.Open = true;
        if (_navGate is not null) _navGate.IsOpen = true;
        isOpen = true;
        myAnim.Enabled = true;
        myAnim.Play();
        AudioSourceController.Instance.CreateSound(AudioSourceController.Instance.doorOpen, Transform, false);
    }
}
