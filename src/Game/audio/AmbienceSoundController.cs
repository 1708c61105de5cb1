using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Audio;

/// <summary>
/// The background sound of one place, on the object of its trigger volume: the player walking in starts one of
/// the zone's clips and fades it in, walking out fades it away and then switches the emitter off.
/// </summary>
public sealed class AmbienceSoundController : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>How long a zone takes to fade in or out, in game seconds.</summary>
    public const float FadeSeconds = 3f;

    internal AudioSource audioSource = null!;
    private bool isTrigger;
    internal AudioClip[] clips = [];
    // The fade is run here rather than by a tween, so that walking from room to room allocates nothing.
    private float fadeFrom;
    private float fadeTarget;
    private float fadeElapsed = FadeSeconds;

    /// <summary>Whether the player is inside the zone now.</summary>
    public bool PlayerInside => isTrigger;

    public AudioSource Emitter => audioSource;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        isTrigger = true;
        if (clips.Length > 0) audioSource.Clip = clips[Runtime.Random.Range(0, clips.Length)];
        audioSource.Enabled = true;
        audioSource.Play();
        FadeTo(1f);
    }

    protected override void Update()
    {
        if (fadeElapsed >= FadeSeconds) return;
        fadeElapsed = Math.Min(FadeSeconds, fadeElapsed + Time.DeltaTime);
        float eased = EaseFunctions.Evaluate(TweenEngine.DefaultEase, fadeElapsed / FadeSeconds);
        audioSource.Volume = fadeElapsed >= FadeSeconds ? fadeTarget : fadeFrom + (fadeTarget - fadeFrom) * eased;
        // Switched off only once faded away, and only while the player stays out.
        if (fadeElapsed >= FadeSeconds && fadeTarget == 0f && !isTrigger) audioSource.Enabled = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        isTrigger = false;
        // The player may come back before the fade ends; then the fade-in takes over from where this one got to.
        FadeTo(0f);
    }

    private void FadeTo(float volume)
    {
        fadeFrom = audioSource.Volume;
        fadeTarget = volume;
        fadeElapsed = 0f;
    }
}
