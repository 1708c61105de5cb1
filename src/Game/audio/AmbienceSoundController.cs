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

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        isTrigger = false;
        // The player may have come back before the fade ended; then the sound stays on and the fade-in takes over.
        FadeTo(0f).OnComplete(() =>
        {
            if (!isTrigger) audioSource.Enabled = false;
        });
    }

    private Tween FadeTo(float volume) =>
        Scene.Tweens.To(() => audioSource.Volume, v => audioSource.Volume = v, volume, FadeSeconds, audioSource);
}
