using System.Numerics;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Player;

/// <summary>
/// The gun in the player's hand: seven shots in the magazine and a reserve behind them. A shot is an instant ray
/// from the view that wounds the creature or leaves a mark where it lands. A press on an empty magazine starts a
/// reload, and the reload clip moves the bullets at its key frame; with nothing left at all the gun is put away.
/// </summary>
public sealed class GunController : Behaviour
{
    public const int MagazineSize = 7;

    /// <summary>A shot wounds by a whole number from this one, included...</summary>
    public const int DamageMinimum = 20;

    /// <summary>...up to this one, excluded.</summary>
    public const int DamageLimit = 30;

    public const string FireTrigger = "Fire";
    public const string ReloadTrigger = "Reload";
    public const string HideTrigger = "Hide";

    /// <summary>The fixed words of the spent gun, the same in every language.</summary>
    public const string NoAmmoMessage = "Mermin Kalmadı!";

    internal int maxAmmo;
    internal int nowAmmo;
    internal AudioClip fire = null!;
    internal AudioClip reload = null!;
    internal AudioClip notAmmo = null!;
    internal AudioClip? hideGun;
    internal Transform cameraTransform = null!;
    internal Prefab bullet = null!;
    internal int layerMask = Layers.Everything;
    private Animator _myAnimator = null!;
    private AudioSource _audioSource = null!;
    private bool isReloading;
    private RaycastHit hit;
    // A click that takes the mouse is not a shot: only one made while the mouse was already held fires.
    private bool mouseWasCaptured;

    public int NowAmmo => nowAmmo;
    public int MaxAmmo => maxAmmo;
    public bool IsReloading => isReloading;

    /// <summary>Whether the magazine and the reserve are both empty, so that the gun has nothing left to give.</summary>
    public bool IsSpent => nowAmmo < 1 && maxAmmo < 1;

    protected override void Awake()
    {
        _myAnimator = GetComponent<Animator>()!;
        _audioSource = GetComponent<AudioSource>()!;
    }

    // Drawn again after being put away, the gun comes up at rest: a reload it was put away in is begun anew by the
    // next press, rather than left waiting for a clip that no longer plays.
    protected override void OnEnable()
    {
        isReloading = false;
        mouseWasCaptured = false;
        if (_myAnimator.Controller?.DefaultState is not { } rest) return;
        _myAnimator.ResetTrigger(FireTrigger);
        _myAnimator.ResetTrigger(ReloadTrigger);
        _myAnimator.ResetTrigger(HideTrigger);
        _myAnimator.Play(rest.Name);
    }

    // The fire action's mouse and keys shoot only while the mouse is held for looking, as a click elsewhere is meant for
    // the interface; its gamepad button shoots whenever the gun is out.
    protected override void Update()
    {
        var input = Runtime.Input;
        var trigger = input.Actions[GameActions.Fire];
        bool aimed = input.MouseCaptured && mouseWasCaptured;
        if (input.Pressed(trigger.Pad) || (aimed && (input.Pressed(trigger[0]) || input.Pressed(trigger[1])))) Fire();
        mouseWasCaptured = input.MouseCaptured;
    }

    /// <summary>One press of the trigger: a shot, a click during a reload, the start of a reload, or the spent gun put away.</summary>
    public void Fire()
    {
        if (nowAmmo >= 1 && !isReloading) Shoot();
        else if (nowAmmo < 1 && maxAmmo < 1)
        {
            _myAnimator.SetTrigger(HideTrigger);
            NotificationController.Instance.CreateNotification(NoAmmoMessage);
        }
        else if (isReloading) Play(notAmmo);
        else StartReload();
    }

    /// <summary>
    /// The reload key: starts a reload whenever the magazine lacks bullets that the reserve holds, not only once it is
    /// empty. A full magazine, an empty reserve or a reload already under way leave it as it is.
    /// </summary>
    public void PressReload()
    {
        if (isReloading || nowAmmo >= MagazineSize || maxAmmo < 1) return;
        StartReload();
    }

    /// <summary>The reload clip's key frame: moves as many bullets from the reserve as the magazine lacks, or all there are.</summary>
    public void Reload()
    {
        if (nowAmmo > MagazineSize - 1) return;
        int lacking = MagazineSize - nowAmmo;
        if (maxAmmo < lacking)
        {
            nowAmmo += maxAmmo;
            maxAmmo = 0;
        }
        else
        {
            nowAmmo = MagazineSize;
            maxAmmo -= lacking;
        }
    }

    /// <summary>The reload clip's end.</summary>
    public void ResetReload() => isReloading = false;

    /// <summary>The reload clip's sound call: the click of the magazine.</summary>
    public void ReloadSound() => Play(notAmmo);

    /// <summary>The hide clip's end: the gun leaves the hand.</summary>
    public void HideGun() => GameObject.SetActive(false);

    private void Shoot()
    {
        _myAnimator.SetTrigger(FireTrigger);
        Play(fire);
        nowAmmo--;
        var view = cameraTransform;
        if (!Scene.Physics.Raycast(view.Position, view.Forward, out hit, float.PositiveInfinity, layerMask)) return;
        var target = hit.Transform.GameObject;
        if (target.Tag == GameTags.Enemy)
        {
            // The ray may meet one of the creature's parts; the creature itself answers for it.
            target.GetComponentInParent<IWoundable>()!.SetDamage = Runtime.Random.Range(DamageMinimum, DamageLimit);
            return;
        }
        Scene.Instantiate(bullet, hit.Point, FromUpTo(hit.Normal));
    }

    private void StartReload()
    {
        Play(reload);
        _myAnimator.SetTrigger(ReloadTrigger);
        isReloading = true;
    }

    // The clip is set on the emitter before it plays, so a new gun sound cuts off whatever gun sound still rings.
    private void Play(AudioClip clip)
    {
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    /// <summary>The turn that carries the world's up onto <paramref name="normal"/>.</summary>
    private static Quaternion FromUpTo(Vector3 normal)
    {
        var up = Vector3.UnitY;
        float d = Vector3.Dot(up, normal);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(up, normal));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
