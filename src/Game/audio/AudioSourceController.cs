using System.Numerics;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Audio;

/// <summary>
/// Plays one-shot sounds at places in the world through short-lived emitters copied from a template, and holds
/// the level's shared clips so every component plays the same recordings.
/// </summary>
public sealed class AudioSourceController : Behaviour
{
    public AudioClip? pickSound;
    public AudioClip? doorOpen;
    public AudioClip? doorLocked;
    public AudioClip? drawerSoundOpen;
    public AudioClip? drawerSoundClose;
    public AudioClip? keypadClick;
    public AudioClip? keypadGranted;
    public AudioClip? keypadError;
    public AudioClip? vhsButton;
    public AudioClip? vhsEject;
    public AudioClip? batteryIn;
    public AudioClip? tapClick;
    public AudioClip? escapeZombie;
    public AudioClip? breath;

    /// <summary>The emitter template; every setting of the sound but its clip is the template's.</summary>
    public Prefab<AudioSourceView> audioSourceView = null!;

    /// <summary>The service of the loaded level; the last one created wins.</summary>
    public static AudioSourceController Instance { get; set; } = null!;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Starts <paramref name="clip"/> where <paramref name="pos"/> is now. With <paramref name="follow"/> the sound moves
    /// with it (and ends with it); otherwise it stays where it started.
    /// </summary>
    public void CreateSound(AudioClip? clip, Transform pos, bool follow)
    {
        var emitter = Scene.Instantiate(audioSourceView, pos.Position, Quaternion.Identity);
        emitter.Transform.SetParent(follow ? pos : Transform, worldPositionStays: true);
        Play(emitter, clip);
    }

    /// <summary>Starts <paramref name="clip"/> at the service's own object, as an interface control would.</summary>
    public void CreateSound(AudioClip? clip) => Play(Scene.Instantiate(audioSourceView, Transform), clip);

    private static void Play(AudioSourceView emitter, AudioClip? clip)
    {
        emitter._audioSource.Clip = clip;
        emitter._audioSource.Play();
    }
}
