using System.Collections;
using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Threats;

/// <summary>
/// One scare of the house, on the object of its trigger volume. The player walking in fires most kinds once; the
/// animals in drawers are fired by their drawer instead, and the drop from the ceiling only once its counter is passed.
/// </summary>
public sealed class JumpScareController : Behaviour, ITriggerEnterHandler, IJumpScare
{
    public enum ScareType
    {
        Zombie = 0,
        Monkey = 1,
        Rat = 2,
        ZombieFallout = 3,
        EnabledRigidbody = 4,
        FallBook = 5,
    }

    /// <summary>How far the dropping figure falls below where it hangs hidden.</summary>
    public const float FalloutDrop = 1.48f;

    public const float FalloutSeconds = 1f;
    public const float ZombieGroupSeconds = 1f;
    public const float FalloutGroupSeconds = 2f;
    public const float RatSeconds = 2f;
    public const float FallSoundDelay = 0.5f;

    internal ScareType myType;
    internal GameObject _object = null!;
    internal AudioClip jumpScapeClip = null!;
    private bool isTrigger;

    /// <summary>The arming count of a drop from the ceiling: it fires only while this is exactly 1.</summary>
    public int triggerCount;

    public ScareType Kind => myType;

    /// <summary>The figure, animal or thing that springs into view, falls or moves.</summary>
    public GameObject ScareObject => _object;

    /// <summary>Fires an animal in a drawer; the drawer forgets its link as it calls, so it fires once.</summary>
    public void TriggerJumpScare()
    {
        if (myType == ScareType.Rat)
        {
            _object.SetActive(true);
            AudioSourceController.Instance.CreateSound(jumpScapeClip, _object.Transform, true);
            Scene.Destroy(_object, RatSeconds);
        }
        else if (myType == ScareType.Monkey)
        {
            _object.SetActive(true);
            AudioSourceController.Instance.CreateSound(jumpScapeClip, Transform, false);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player) || isTrigger) return;
        switch (myType)
        {
            case ScareType.Zombie: StandBefore(other.Transform); break;
            case ScareType.ZombieFallout when triggerCount == 1: DropFromAbove(); break;
            case ScareType.EnabledRigidbody: StartCoroutine(TriggerWaitForSecond(FallSoundDelay)); break;
            case ScareType.FallBook: TipOver(); break;
        }
    }

    /// <summary>Lets the thing fall at once and screams only after it has had time to be seen falling.</summary>
    public IEnumerator TriggerWaitForSecond(float time)
    {
        _object.GetComponent<Rigidbody>()!.IsKinematic = false;
        yield return new WaitForSeconds(time);
        if (myType == ScareType.EnabledRigidbody && !isTrigger)
        {
            AudioSourceController.Instance.CreateSound(jumpScapeClip, Transform, false);
            isTrigger = true;
        }
    }

    private void StandBefore(Transform player)
    {
        AudioSourceController.Instance.CreateSound(jumpScapeClip, Transform, false);
        _object.SetActive(true);
        var ahead = player.Position + player.Forward;
        _object.Transform.Position = new Vector3(ahead.X, 0f, ahead.Z);
        Scene.Destroy(Transform.Parent!.GameObject, ZombieGroupSeconds);
        var toPlayer = player.Position - Transform.Position;
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() > 0f) _object.Transform.Rotation = Angles.LookRotation(Vector3.Normalize(toPlayer));
        isTrigger = true;
    }

    private void DropFromAbove()
    {
        AudioSourceController.Instance.CreateSound(jumpScapeClip, Transform, false);
        _object.SetActive(true);
        _object.Transform.DOLocalMoveY(-FalloutDrop, FalloutSeconds).SetEase(Ease.OutElastic);
        Scene.Destroy(Transform.Parent!.GameObject, FalloutGroupSeconds);
        isTrigger = true;
    }

    private void TipOver()
    {
        AudioSourceController.Instance.CreateSound(jumpScapeClip, Transform, false);
        _object.GetComponent<Animator>()!.Enabled = true;
        isTrigger = true;
    }
}
