using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// A drawer, lid or flap: it slides along one of its local axes or turns about one, between a closed and an open
/// value, in one second each way, as often as the player likes. A scare hidden in it fires on the first opening only.
/// </summary>
public sealed class DrawerController : Behaviour
{
    /// <summary>Which coordinate moves. The first three slide the local position, the last three turn the local rotation.</summary>
    public enum DrawerType
    {
        PositionX = 0,
        PositionZ = 1,
        PositionY = 2,
        RotationX = 3,
        RotationY = 4,
        RotationZ = 5,
    }

    /// <summary>The seconds of one motion.</summary>
    public const float MoveSeconds = 1f;

    internal float startPos;
    internal float finishPos;
    internal DrawerType myType;
    internal IJumpScare? jumpScareController;
    private readonly Vector3[] drawerAction = new Vector3[2];
    private bool isOpen;

    public bool IsOpen => isOpen;

    private bool Turns => myType >= DrawerType.RotationX;

    protected override void Start()
    {
        var p = Transform.LocalPosition;
        var r = Transform.LocalEulerAngles;
        (drawerAction[0], drawerAction[1]) = myType switch
        {
            DrawerType.PositionX => (p with { X = startPos }, p with { X = finishPos }),
            DrawerType.PositionZ => (p with { Z = startPos }, p with { Z = finishPos }),
            DrawerType.PositionY => (p with { Y = startPos }, p with { Y = finishPos }),
            DrawerType.RotationX => (r with { X = startPos }, r with { X = finishPos }),
            DrawerType.RotationY => (r with { Y = startPos }, r with { Y = finishPos }),
            _ => (r with { Z = startPos }, r with { Z = finishPos }),
        };
    }

    /// <summary>Opens a closed drawer or closes an open one, from wherever it stands now.</summary>
    public void TriggerDrawer()
    {
        var sounds = AudioSourceController.Instance;
        isOpen = !isOpen;
        // A motion still running is left to finish; the newer one ends later, so the last press wins.
        Move(drawerAction[isOpen ? 1 : 0]);
        sounds.CreateSound(isOpen ? sounds.drawerSoundOpen : sounds.drawerSoundClose, Transform, false);
        if (!isOpen || jumpScareController is not { } scare) return;
        scare.TriggerJumpScare();
        jumpScareController = null;
    }

    private void Move(Vector3 pose)
    {
        if (Turns) Transform.DOLocalRotate(pose, MoveSeconds, RotateMode.Fast);
        else Transform.DOLocalMove(pose, MoveSeconds);
    }
}
