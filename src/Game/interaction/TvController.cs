using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// The old television: its button switches its picture on and off, as often as the player likes. Whether it is on is
/// the set's own flag, so a film that has played out still counts as on until the next press turns it off.
/// </summary>
public sealed class TvController : Behaviour, ITelevision
{
    internal VideoPlayer videoPlayer = null!;
    private bool isPlaying;

    /// <summary>Whether the set is switched on.</summary>
    public bool IsOn => isPlaying;

    public void TvTrigger()
    {
        if (isPlaying)
        {
            videoPlayer.Stop();
            videoPlayer.Enabled = false;
            isPlaying = false;
        }
        else
        {
            videoPlayer.Enabled = true;
            videoPlayer.Play();
            isPlaying = true;
        }
        AudioSourceController.Instance.CreateSound(AudioSourceController.Instance.vhsButton, Transform, false);
    }
}
