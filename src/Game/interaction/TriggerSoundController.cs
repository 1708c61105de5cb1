using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Interaction;

/// <summary>A thing that makes its sound once when the player presses at it, and is then never offered again.</summary>
public sealed class TriggerSoundController : Behaviour, ISoundTrigger
{
    private bool isPlayed;
    internal AudioClip? clip;

    /// <summary>Whether the sound has been played.</summary>
    public bool Played => isPlayed;

    public void TriggerSound()
    {
        if (isPlayed) return;
        isPlayed = true;
        AudioSourceController.Instance.CreateSound(clip, Transform, false);
        Tag = GameTags.Kill;
    }
}
