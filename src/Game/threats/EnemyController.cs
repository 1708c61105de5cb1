using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Threats;

/// <summary>
/// The creature that walks the house: it chases the player over the navigation mesh, seizes them when close, attacks
/// them while they are held and lets go after ten taps of the escape button, then walks home and never seizes again
/// until its object is switched off and on. Shots take from its health; at none left it is gone.
/// </summary>
public sealed class EnemyController : Behaviour, IWoundable
{
    /// <summary>Closer than this the creature seizes the player; at this distance or more it chases.</summary>
    public const float SeizeDistance = 2.6f;

    /// <summary>How much longer than the distance between them the walk to a player it seizes may be, round furniture.</summary>
    public const float StraightWalk = 1.25f, StraightWalkSlack = 0.25f;

    public const int TapsToEscape = 10;
    public const int ClipsUsed = 6;
    public const float PullSeconds = 1f;
    public const float LookSeconds = 1f;
    public const float LookBackSeconds = 0.1f;
    public const float FlashSeconds = 1f;

    /// <summary>The whole seconds of real time between attacks are drawn from this range, its end left out.</summary>
    public const int AttackWaitMin = 2, AttackWaitEnd = 5;

    public const string Catch = "Catch";
    public const string AttackTrigger = "Attack";
    public const string EscapeTrigger = "Escape";

    internal GameObject player = null!;
    internal GameObject playerPosition = null!;
    internal GameObject lookPosition = null!;
    internal float enemyHealth;
    internal GameObject generalButtons = null!;
    internal GameObject enemyPanel = null!;
    internal GameObject joystick = null!;
    internal AudioClip[] idleClips = [];
    internal AudioClip[] attackClips = [];
    private AudioSource _audioSource = null!;
    private Vector3 startPos;
    private Vector3 playerBeforePosition;
    private Vector3 beforeLookPosition;
    private NavMeshAgent _navMeshAgent = null!;
    // The difficulty's factor the agent's speed holds now; a change scales the speed rather than setting it, so a speed
    // set from elsewhere is kept.
    private float speedFactor = 1f;
    private Animator _myAnimator = null!;
    private int tapCount = TapsToEscape;
    private bool escape;
    private bool dead;
    private readonly NavMeshPath reach = new();
    private Tween? turning;
    private Action? turnToFace;
    private Action? turnBack;
    private Action? showControls;

    /// <summary>A shot's damage: it takes from the health, and at none left the creature's object goes at once.</summary>
    public float SetDamage
    {
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(SetDamage), value, "Damage is a finite number.");
            enemyHealth -= value;
            if (enemyHealth > 0f || dead) return;
            // The object goes at the end of this frame; until then a dead creature neither chases nor attacks.
            dead = true;
            Destroy(GameObject);
        }
    }

    public float Health => enemyHealth;
    public int TapsLeft => tapCount;
    public bool Escaped => escape;
    public bool Holds => _myAnimator.GetBool(Catch);
    public bool IsDead => dead;

    /// <summary>Where the creature walks back to after an escape: where it stood when it was last switched on.</summary>
    public Vector3 Home => startPos;

    protected override void Awake()
    {
        _navMeshAgent = GetComponent<NavMeshAgent>() ?? throw Missing(nameof(NavMeshAgent));
        _myAnimator = GetComponent<Animator>() ?? throw Missing(nameof(Animator));
        _audioSource = GetComponent<AudioSource>() ?? throw Missing(nameof(AudioSource));
    }

    protected override void OnEnable()
    {
        tapCount = TapsToEscape;
        startPos = Transform.Position;
        escape = false;
    }

    // A state machine switched off forgets its hold, so that a creature switched on again starts by chasing and a
    // pending attack of the old life finds nothing to go on with.
    protected override void OnDisable()
    {
        if (_myAnimator.IsAlive) _myAnimator.SetBool(Catch, false);
    }

    protected override void Update()
    {
        if (dead) return;
        FollowDifficulty();
        if (!_audioSource.IsPlaying)
        {
            _audioSource.Clip = idleClips[Runtime.Random.Range(0, ClipsUsed)];
            _audioSource.Play();
        }
        float distance = Vector3.Distance(Transform.Position, player.Transform.Position);
        bool free = !_myAnimator.GetBool(Catch) && !escape;
        if (!free) return;
        if (distance < SeizeDistance && CanWalkStraightTo(distance)) Seize();
        else _navMeshAgent.SetDestination(player.Transform.Position);
    }

    // Read every frame, so a difficulty changed in the pause panel holds from the next step on.
    private void FollowDifficulty()
    {
        float factor = GameOptions.CreatureSpeedFactor(Runtime.Settings);
        if (factor == speedFactor) return;
        _navMeshAgent.Speed *= factor / speedFactor;
        speedFactor = factor;
    }

    /// <summary>
    /// Whether the creature can walk to the player about as straight as it sees them. Near is not enough in a house: the
    /// player may stand on the floor above it, behind a shut door or on the far side of a wall, where the walk to them
    /// is cut off or far longer than the distance between them.
    /// </summary>
    private bool CanWalkStraightTo(float distance) =>
        Scene.Navigation.CalculatePath(Transform.Position, player.Transform.Position, reach)
        && reach.Status == NavMeshPathStatus.Complete && reach.Length <= distance * StraightWalk + StraightWalkSlack;

    /// <summary>One attack now, then another every few seconds of real time for as long as the player is held.</summary>
    public async void Attack()
    {
        if (dead || !_myAnimator.GetBool(Catch)) return;
        _myAnimator.SetTrigger(AttackTrigger);
        var flash = Flash();
        flash.DOFade(GameOptions.FlashPeak(Runtime.Settings), 0f);
        flash.DOFade(0f, FlashSeconds).SetEase(Ease.Linear);
        AudioSourceController.Instance.CreateSound(attackClips[Runtime.Random.Range(0, ClipsUsed)], Transform, false);
        await RealSeconds(Runtime.Random.Range(AttackWaitMin, AttackWaitEnd));
        Attack();
    }

    /// <summary>One tap of the escape button; the last one frees the player.</summary>
    public void SetTapCount()
    {
        tapCount--;
        var sounds = AudioSourceController.Instance;
        sounds.CreateSound(sounds.tapClick, Transform, false);
        if (tapCount > 0) return;
        sounds.CreateSound(sounds.breath, player.Transform, true);
        _myAnimator.SetTrigger(EscapeTrigger);
        escape = true;
        _myAnimator.SetBool(Catch, false);
        sounds.CreateSound(sounds.escapeZombie, Transform, false);
        _navMeshAgent.SetDestination(startPos);
        enemyPanel.SetActive(false);
        player.GetComponent<Rigidbody>()!.IsKinematic = false;
        player.GetComponent<RigidbodyFirstPersonController>()!.Enabled = true;
        player.Transform.DOMove(playerBeforePosition, PullSeconds)
            .OnUpdate(turnBack ??= TurnBack)
            .OnComplete(showControls ??= ShowControls);
    }

    private void Seize()
    {
        // It stands where it caught the player and turns to them, so that the spot in front of it is on their side.
        _navMeshAgent.ResetPath();
        FacePlayer();
        generalButtons.SetActive(false);
        enemyPanel.SetActive(true);
        joystick.SetActive(false);
        _myAnimator.SetBool(Catch, true);
        Attack();
        player.GetComponent<Rigidbody>()!.IsKinematic = true;
        playerBeforePosition = player.Transform.Position;
        beforeLookPosition = MainCamera().Transform.EulerAngles;
        player.GetComponent<RigidbodyFirstPersonController>()!.Enabled = false;
        player.Transform.DOMove(playerPosition.Transform.Position, PullSeconds).OnUpdate(turnToFace ??= TurnToFace);
    }

    // Each step of the pull aims the view afresh at the face; only the newest turn shows, so the older one goes.
    private void TurnToFace() => Turn(MainCamera().Transform.DOLookAt(lookPosition.Transform.Position, LookSeconds));

    private void TurnBack() => Turn(MainCamera().Transform.DORotate(beforeLookPosition, LookBackSeconds, RotateMode.Fast));

    private void Turn(Tween tween)
    {
        turning?.Kill();
        turning = tween;
    }

    private void FacePlayer()
    {
        var toPlayer = player.Transform.Position - Transform.Position;
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() > 1e-6f) Transform.Rotation = Angles.LookRotation(Vector3.Normalize(toPlayer));
    }

    private void ShowControls()
    {
        generalButtons.SetActive(true);
        joystick.SetActive(true);
    }

    private Image Flash() => enemyPanel.Transform.GetChild(0).GetComponent<Image>()!;

    private Camera MainCamera() => Camera.FindMain(Scene) ?? throw new InvalidOperationException("The creature's hold needs a main camera.");

    private InvalidOperationException Missing(string what) => new($"{GameObject.Name} needs a {what} beside its {nameof(EnemyController)}.");
}
