using System.Collections;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The splash: the intro film plays, then the warning fades in, stays and fades out, and the main menu loads, or on
/// the first launch the brightness screen before it. None of it can be skipped. When the player asked for texts to
/// wait, the warning stays past its time with a prompt until a press, and only then fades out.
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

    /// <summary>The line that asks for a press, shown once the warning's time is up while texts wait.</summary>
    internal GameObject? prompt;

    private bool isPlaying;

    /// <summary>Whether the warning's time is up and it waits for the player's press.</summary>
    public bool WaitingForPress { get; private set; }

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
            if (GameOptions.TextsWait.Read(Runtime.Settings))
            {
                StartCoroutine(HoldWarning());
                return;
            }
            StartCoroutine(FadeOutWarning());
            StartCoroutine(LoadMenu());
        });
    }

    /// <summary>The warning for its time, then until a press, then out and on to the menu as it would have gone.</summary>
    private IEnumerator HoldWarning()
    {
        yield return new WaitForSeconds(WarningShown);
        WaitingForPress = true;
        prompt?.SetActive(true);
        // The press is looked for from the frame after the prompt shows, so one made before it was there never counts.
        yield return null;
        while (!PressToGoOn.Pressed(Runtime.Input)) yield return null;
        WaitingForPress = false;
        warningsImage.DOFade(0f, WarningFadeOut).SetEase(Ease.Linear);
        yield return new WaitForSeconds(MenuAfterFadeIn - WarningShown);
        Runtime.Scenes.LoadScene(BrightnessCalibration.SceneAfterSplash(Runtime.Settings));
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
