using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The hint marker that the key-hint video places on a key: it pulses, faces the camera, and goes away after
/// <see cref="Lifetime"/> seconds of game time or with its key, telling the rewarded ads when it does.
/// </summary>
public sealed class ItemInfoView : Behaviour
{
    /// <summary>The marker's longest life, in seconds of game time.</summary>
    public const float Lifetime = 30f;

    internal float startAnimScale;
    internal float endAnimScale;
    internal float animationDuration;
    private Camera? cam;
    private float timer;

    protected override void Start()
    {
        cam = Camera.FindMain(Scene);
        PulseToStart();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (cam is not null && cam.IsAlive) Transform.LookAt(cam.Transform.Position);
        if (timer <= Lifetime) return;
        Transform.DOKill();
        Scene.Destroy(GameObject);
    }

    protected override void OnDisable() => Scene.FindObjectOfType<IKeyHintOffer>()?.CheckInfoItemList();

    // The scale tweens take the transform as their target, so they die with it and a gone marker pulses no more.
    private void PulseToStart() =>
        Transform.DOScale(startAnimScale, animationDuration).SetEase(Ease.Linear).OnComplete(PulseToEnd);

    private void PulseToEnd() =>
        Transform.DOScale(endAnimScale, animationDuration).SetEase(Ease.Linear).OnComplete(PulseToStart);
}
