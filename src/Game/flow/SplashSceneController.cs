using System.Collections;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The splash: the intro film plays, then the warning fades in, stays and fades out, and the main menu loads, or on
/// the first launch the brightness screen before it. Nothing here listens to the player, so none of it can be skipped.
/// </summary>
public sealed class SplashSceneController : Behaviour
{
    /// <summary>Seconds of scaled time before the end of the film is looked for.</summary>
    public const float VideoGrace = 2f;

    public const float WarningFadeIn = 1f;
    public const float WarningShown = 8f;
    public const float WarningFadeOut = 0.9f;

    /// <summary>Seconds from the end of the fade-in to the menu's load; a tenth after the fade-out ends.</summary>
    public const float MenuAfterFadeIn = 9f;

    internal VideoPlayer? _videoPlayer;
    internal CanvasGroup warningsImage = null!;
    private bool isPlaying;

    protected override void Start() => StartCoroutine(WaitForVideoStart());

    private IEnumerator WaitForVideoStart()
    {
        yield return new WaitForSeconds(VideoGrace);
        isPlaying = true;
    }

    protected override void LateUpdate()
    {
        if (_videoPlayer is null || !_videoPlayer.IsAlive || _videoPlayer.IsPlaying || !isPlaying) return;
        Destroy(_videoPlayer);
        _videoPlayer = null;
        warningsImage.GameObject.SetActive(true);
        warningsImage.DOFade(1f, WarningFadeIn).OnComplete(() =>
        {
            StartCoroutine(FadeOutWarning());
            StartCoroutine(LoadMenu());
        });
    }

    private IEnumerator FadeOutWarning()
    {
        yield return new WaitForSeconds(WarningShown);
        warningsImage.DOFade(0f, WarningFadeOut).SetEase(Ease.Linear);
    }

    private IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(MenuAfterFadeIn);
        Runtime.Scenes.LoadScene(BrightnessCalibration.SceneAfterSplash(Runtime.Settings));
    }
}
