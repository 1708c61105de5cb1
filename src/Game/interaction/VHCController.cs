using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// The cassette player. Given a cassette it clicks and ejects, draws the cassette in, ejects once more and starts
/// the cassette's film 3.1 seconds after the press; when the film has played out it switches the film off and itself
/// with it. It works once. Its waits run in real time, so a paused game does not hold the film back.
/// </summary>
public sealed class VHCController : Behaviour, ICassettePlayer
{
    /// <summary>The real seconds from the press to the second eject, and from that to the film.</summary>
    public const float SecondEjectSeconds = 2f;
    public const float FilmSeconds = 1.1f;

    /// <summary>The real seconds the film is given to start before it is watched for its end.</summary>
    public const float SettleSeconds = 1f;

    internal LegacyAnimation vcsAnim = null!;
    internal VideoPlayer videoPlayer = null!;
    private bool _videoIsPlay;

    /// <summary>Whether the film has started and is watched for its end.</summary>
    public bool Watching => _videoIsPlay;

    /// <remarks>Returns at the first wait; the rest of the sequence runs on later frames and is dropped if the player goes.</remarks>
    public async void TriggerVhc()
    {
        var sounds = AudioSourceController.Instance;
        sounds.CreateSound(sounds.vhsButton, Transform, false);
        sounds.CreateSound(sounds.vhsEject, Transform, false);
        Tag = GameTags.Kill;
        vcsAnim.Enabled = true;
        vcsAnim.Play();
        await RealSeconds(SecondEjectSeconds);
        sounds.CreateSound(sounds.vhsEject, Transform, false);
        await RealSeconds(FilmSeconds);
        videoPlayer.Enabled = true;
        videoPlayer.Play();
        await RealSeconds(SettleSeconds);
        _videoIsPlay = true;
    }

    protected override void LateUpdate()
    {
        if (!_videoIsPlay || videoPlayer.IsPlaying) return;
        videoPlayer.Enabled = false;
        Enabled = false;
    }
}
