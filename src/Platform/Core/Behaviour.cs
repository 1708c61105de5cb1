using System.Collections;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// A component with a lifecycle. The runtime calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (at creation, or after its scene or template is built);</item>
/// <item><see cref="OnEnable"/> after Awake and whenever the behaviour or its object becomes active again;</item>
/// <item><see cref="Start"/> once, at the beginning of the frame before its first update;</item>
/// <item>each frame: <see cref="FixedUpdate"/> per fixed step, then <see cref="Update"/>, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it or its object is switched off or destroyed;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Behaviours run in creation order. Per-frame callbacks skip disabled behaviours and inactive objects.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    private int frameCallbacks = -1;

    internal bool Awakened { get; set; }
    internal bool Started { get; set; }

    /// <summary>The per-frame callbacks this kind of behaviour overrides, as bits of <see cref="FrameCallbacks"/>.</summary>
    internal int FrameCallbackMask => frameCallbacks >= 0 ? frameCallbacks : frameCallbacks = FrameCallbacks.OverriddenBy(GetType());

    /// <summary>Whether the behaviour takes part in the frame; switching it calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAlive && Awakened && GameObject.ActiveInHierarchy)
                Scene.Lifecycle.Invoke(this, value ? Callback.OnEnable : Callback.OnDisable);
        }
    }

    public bool IsActiveAndEnabled => IsAlive && enabled && Awakened && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void Call(Callback callback)
    {
        switch (callback)
        {
            case Callback.Awake: Awake(); break;
            case Callback.OnEnable:
                if (this is IListed joining) joining.SetListed(true);
                OnEnable();
                break;
            case Callback.Start: Start(); break;
            case Callback.FixedUpdate: FixedUpdate(); break;
            case Callback.Update: Update(); break;
            case Callback.LateUpdate: LateUpdate(); break;
            case Callback.OnDisable:
                if (this is IListed leaving) leaving.SetListed(false);
                OnDisable();
                break;
            case Callback.OnDestroy: OnDestroy(); break;
        }
    }

    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/> of scaled time, unless this behaviour is destroyed first.</summary>
    public void Schedule(Action method, float seconds) => Scene.Scheduler.Schedule(this, method, seconds);

    /// <summary>Cancels the pending calls of <paramref name="method"/>, or all of this behaviour's when it is null.</summary>
    public void CancelSchedule(Action? method = null) => Scene.Scheduler.Cancel(this, method);

    public bool IsScheduled(Action method) => Scene.Scheduler.IsScheduled(this, method);

    /// <summary>Runs the routine up to its first yield now; it goes on after each frame's updates.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine coroutine) => coroutine.Stop();

    public void StopAllCoroutines() => Scene.Scheduler.StopCoroutines(this);

    /// <summary>An await of real seconds that goes on at time scale 0; the rest of the routine is dropped if this behaviour dies first.</summary>
    public RealTimeWait RealSeconds(float seconds) => Scene.Scheduler.RealSeconds(this, seconds);

    protected void Destroy(GameObject target, float delaySeconds = 0f) => Scene.Destroy(target, delaySeconds);
    protected void Destroy(Component target) => Scene.Destroy(target);
    protected GameObject Instantiate(Prefab prefab) => Scene.Instantiate(prefab);
    protected GameObject Instantiate(Prefab prefab, Transform parent) => Scene.Instantiate(prefab, parent);
    protected GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(prefab, position, rotation, parent);
}
