using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Audio;

/// <summary>
/// One fire-and-forget sound. It lives exactly as long as its sound plays, plus at most a frame, and removes
/// its own object; nothing else ever holds it.
/// </summary>
public sealed class AudioSourceView : Behaviour
{
    public AudioSource _audioSource = null!;

    protected override void Update()
    {
        if (!_audioSource.IsPlaying) Destroy(GameObject);
    }
}
