using System.Globalization;
using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The level's controller: the countdown, game over and the continue, pause, leaving for the menu, the chosen
/// resolution, and two timed scares: one full-screen jump scare and a recurring wolf howl.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string MainMenuScene = "MainMenu";

    public int infoAdsCount;
    public int returnGameCount;
    public float infoButtonShowDelay;
    public float infoButtonStartShowDelay;
    public float returnGameMinute;
    internal Text timeLeft = null!;
    internal float firstTime;
    public bool gameFinished;
    internal GameObject gameOverPanel = null!;
    internal Image jumpScareImage = null!;
    internal AudioClip? jumpScapeClip;
    internal AudioClip? wolfHowling;

    // The clock is rewritten only when the shown second changes, so a steady frame makes no new string.
    private long shownClock = long.MinValue;
    private bool paused;

    // The difficulty's factor on the countdown that the remaining time holds now; a change in the pause panel scales what is left.
    private float countdownFactor = 1f;
    private float timeScaleBeforePause = 1f;

    /// <summary>Whether the pause panel, or the options opened from it, stands over the level.</summary>
    public bool Paused => paused;

    /// <summary>The game manager of the loaded level.</summary>
    public static GameManager Instance { get; private set; } = null!;

    /// <summary>The remaining level time in seconds.</summary>
    public float SetFirstTime
    {
        get => firstTime;
        set => firstTime = value;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var screen = Runtime.Screen;
        var (width, height) = ResolutionPresets.StoredSize(Runtime.Settings) ?? (screen.Width, screen.Height);
        screen.SetResolution(width, height, fullScreen: true);
        TimeLeftFade();
        Schedule(RandomJumpScare, Runtime.Random.Range(240, 800));
        Schedule(WolfHawlingSound, Runtime.Random.Range(90, 300));
    }

    protected override void Update()
    {
        FollowDifficulty();
        if (firstTime > 0f)
        {
            firstTime -= Time.DeltaTime;
            ShowClock();
        }
        else if (!gameFinished)
        {
            EnterGameOver();
        }
    }

    private void FollowDifficulty()
    {
        float factor = GameOptions.CountdownFactor(Runtime.Settings);
        if (factor == countdownFactor || gameFinished || firstTime <= 0f) return;
        firstTime *= factor / countdownFactor;
        countdownFactor = factor;
    }

    private void ShowClock()
    {
        var remaining = ClockDuration(firstTime);
        long shown = (long)remaining.TotalSeconds;
        if (shown == shownClock) return;
        shownClock = shown;
        timeLeft.Value = FormatClock(remaining);
    }

    /// <summary>The clock's text for a remaining time: minutes and seconds of its magnitude, hours dropped.</summary>
    public static string FormatClock(float seconds) => FormatClock(ClockDuration(seconds));

    private static string FormatClock(TimeSpan remaining) => ClockTexts[remaining.Minutes * 60 + remaining.Seconds];

    // Every text the clock can show, made once, so that the clock's tick each second makes no new string.
    private static readonly string[] ClockTexts = Enumerable.Range(0, 3600)
        .Select(s => TimeSpan.FromSeconds(s).ToString(@"mm\:ss", CultureInfo.InvariantCulture)).ToArray();

    private static TimeSpan ClockDuration(float seconds) =>
        TimeSpan.FromMilliseconds(Math.Round(Math.Abs((double)seconds) * 1000.0, MidpointRounding.AwayFromZero));

    private void EnterGameOver()
    {
        Scene.FindObjectOfType<IContinueOffer>()?.ShowReturnGameAdsButton();
        gameFinished = true;
        gameOverPanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Leaves for the main menu; while the game has no menu, starts this level afresh instead, so the button always
    /// takes the player somewhere.
    /// </summary>
    public void GoMain()
    {
        var scenes = Runtime.Scenes;
        scenes.LoadScene(scenes.Has(MainMenuScene) ? MainMenuScene : Scene.Name);
        Time.TimeScale = 1f;
    }

    public void PauseOn()
    {
        if (!paused) timeScaleBeforePause = Time.TimeScale;
        paused = true;
        Time.TimeScale = 0f;
    }

    /// <summary>Resumes at the time scale the pause found, so a pause taken while examining does not set the world running.</summary>
    public void PauseOff()
    {
        Time.TimeScale = paused ? timeScaleBeforePause : 1f;
        paused = false;
    }

    public void QuitGame() => Runtime.Quit();

    public void ReturnGame() => Scene.FindObjectOfType<IContinueOffer>()?.ReturnGameVideo();

    /// <summary>The continue a finished video paid for: the granted time, the clock running, the panel gone.</summary>
    public void RewardedCode()
    {
        gameFinished = false;
        paused = false;
        firstTime = returnGameMinute * 60f;
        Time.TimeScale = 1f;
        gameOverPanel.SetActive(false);
    }

    /// <summary>The clock's pulse: down to a fifth of its opacity over a second and back up over the next, for as long as the level is loaded.</summary>
    // One endless tween that turns back at each end, rather than a fresh pair of fades every two seconds, so that the
    // pulse allocates nothing while the level runs.
    public void TimeLeftFade() => timeLeft.DOFade(0.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    public void WolfHawlingSound()
    {
        var player = Scene.FindWithTag(GameTags.Player);
        if (player is not null) AudioSourceController.Instance.CreateSound(wolfHowling, player.Transform, follow: true);
        Schedule(WolfHawlingSound, Runtime.Random.Range(90, 300));
    }

    public void RandomJumpScare()
    {
        var player = Scene.FindWithTag(GameTags.Player);
        if (player is not null) AudioSourceController.Instance.CreateSound(jumpScapeClip, player.Transform, follow: false);
        var scare = jumpScareImage.GameObject;
        jumpScareImage.Color = jumpScareImage.Color with { A = GameOptions.FlashPeak(Runtime.Settings) };
        scare.SetActive(true);
        jumpScareImage.DOFade(0f, 0.5f);
        jumpScareImage.Transform.DOScale(new Vector3(5f), 1f).OnComplete(() => Destroy(scare));
    }
}
