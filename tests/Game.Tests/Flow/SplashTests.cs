/*
 * Plays the opening scene from the film through the warning to the main menu and checks its
 * timing, input, language and picture. The constructor loads the scene without running a frame, so
 * a test can still change the film before it starts. UntilWarning then runs the simulation to the
 * moment the warning shows, and later times are measured from there. The language test builds its
 * own simulation, because it sets the language before the scene loads.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class SplashTests
{
    private readonly Simulation sim;
    private readonly SplashSceneController splash;

    public SplashTests()
    {
        // A returning player's settings: the brightness is chosen, so the warning leads straight to the menu.
        var settings = SettingsStore.InMemory();
        GameOptions.Brightness.Write(settings, GameOptions.Brightness.Default);
        sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Seed = 3, Settings = settings });
        GameSetup.Configure(sim.Runtime);
        sim.Load(GameSetup.FirstScene);
        splash = sim.Scene.FindObjectOfType<SplashSceneController>()!;
    }

    private GameObject Warning => splash.warningsImage.GameObject;
    private float Alpha => splash.warningsImage.Alpha;
    /// <summary>
    /// Unscaled time, which a change of the game's time scale does not bend.
    /// </summary>
    private double Now => sim.Runtime.Time.UnscaledTime;

    /// <summary>Runs frames until the warning shows; returns the time it began.</summary>
    private double UntilWarning()
    {
        // The limit turns a warning that never comes into a failed assertion instead of an endless
        // run.
        Assert.True(sim.RunUntil(() => Warning.ActiveSelf, 2000));
        return Now;
    }

    [Fact]
    public void TheGameOpensOnTheFilmThenTheWarningStaysEightSecondsAndTheMenuLoadsATenthAfterItHasFaded()
    {
        var video = splash._videoPlayer!;
        Assert.Equal("Splash", sim.Scene.Name);
        Assert.False(Warning.ActiveSelf);
        sim.Frame();
        Assert.True(video.IsPlaying);
        Assert.NotNull(video.Texture);

        double start = UntilWarning();
        // The film starts with the scene at time zero, so the warning's start is the film's length
        // plus at most a few frames.
        Assert.InRange(start, video.Clip!.Length, video.Clip.Length + 0.05);
        // The player is destroyed once the film is over, so nothing after this may use it.
        Assert.False(video.IsAlive);

        // From here the steps add up from the warning's start: 0.5 is mid fade-in, 1.05 just past
        // it, 8.95 just before the fade-out, 9.45 within it and 9.89 at its end.
        sim.Seconds(0.5f);
        Assert.InRange(Alpha, 0.05f, 0.95f);
        sim.Seconds(0.55f);
        Assert.Equal(1f, Alpha);
        // Fully shown for eight seconds from the end of the fade-in.
        sim.Seconds(7.9f);
        Assert.Equal(1f, Alpha);
        sim.Seconds(0.5f);
        Assert.InRange(Alpha, 0.3f, 0.7f);
        sim.Seconds(0.44f);
        Assert.Equal(0f, Alpha);
        Assert.Equal("Splash", sim.Scene.Name);

        Assert.True(sim.RunUntil(() => sim.Scene.Name == GameManager.MainMenuScene, 20));
        // The whole warning takes ten seconds, from the first frame of the fade-in to the menu.
        Assert.InRange(Now - start, 10f - 0.03f, 10f + 0.05f);
    }

    [Fact]
    public void NeitherKeysNorClicksSkipAnything()
    {
        for (int i = 0; i < 200; i++)
        {
            // Escape goes down on even frames and Space on odd ones, and both come up after the
            // frame, so each frame brings a fresh press. Enter is down on every third frame.
            sim.Input.SetKey(i % 2 == 0 ? Key.Escape : Key.Space, true);
            sim.Input.SetKey(Key.Enter, i % 3 == 0);
            if (i % 10 == 0) sim.Click(new Vector2(640, 360));
            sim.Frame();
            sim.Input.SetKey(Key.Escape, false);
            sim.Input.SetKey(Key.Space, false);
        }
        Assert.False(Warning.ActiveSelf);

        UntilWarning();
        for (int i = 0; i < 300; i++)
        {
            // Escape is down on even frames and up on odd ones, now with the warning on screen.
            sim.Input.SetKey(Key.Escape, i % 2 == 0);
            if (i % 10 == 0) sim.Click(new Vector2(640, 360));
            sim.Frame();
        }
        Assert.Equal("Splash", sim.Scene.Name);
    }

    /// <summary>
    /// Three ways for the film to be over too soon: it is short, it has no clip, or it is stopped
    /// before the first frame.
    /// </summary>
    public static TheoryData<string> EarlyEnds => new() { "short film", "no film", "film stopped at once" };

    [Theory]
    [MemberData(nameof(EarlyEnds))]
    public void AFilmThatEndsOrNeverStartsBeforeTwoSecondsLeavesTheWarningUntilTheSecondSecond(string film)
    {
        var video = splash._videoPlayer!;
        switch (film)
        {
            case "short film":
                // Five frames at ten a second last 0.5 seconds, well under VideoGrace. The painter
                // draws nothing, as only the length matters here.
                video.Clip = new VideoClip("Short", video.Clip!.Width, video.Clip.Height, 10f, 5, (_, _) => { });
                video.Play();
                break;
            case "no film":
                video.Clip = null;
                break;
            default:
                video.Stop();
                break;
        }

        double start = UntilWarning();

        // The start is bounded from below as well: an early end must not bring the warning before
        // VideoGrace.
        Assert.InRange(start, SplashSceneController.VideoGrace, SplashSceneController.VideoGrace + 0.05);
    }

    [Fact]
    public void AFilmThatPausesByItselfCountsAsEndedAtTheNextFrame()
    {
        var video = splash._videoPlayer!;
        // Three seconds is past VideoGrace with the film still running, so the pause alone brings
        // the warning on.
        sim.Seconds(3f);
        Assert.False(Warning.ActiveSelf);

        video.Pause();
        sim.Frame();

        Assert.True(Warning.ActiveSelf);
    }

    [Theory]
    [InlineData(EnglishTerms.Name)]
    [InlineData(TurkishTerms.Name)]
    public void TheWarningSpeaksOfFlashingImagesAndLoudSoundsInTheChosenLanguage(string language)
    {
        var run = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog() });
        GameSetup.Configure(run.Runtime);
        run.Runtime.Localization.CurrentLanguage = language;
        run.Load(GameSetup.FirstScene);

        // No frame has run and the warning is still hidden, hence the search through inactive
        // children.
        var texts = run.Scene.FindObjectOfType<SplashSceneController>()!.warningsImage.GameObject.GetComponentsInChildren<Text>(includeInactive: true)
            .Select(t => t.Value).ToList();
        var table = language == EnglishTerms.Name ? EnglishTerms.Table : TurkishTerms.Table;
        Assert.Contains(table["WarningText"], texts);
        string[] words = language == EnglishTerms.Name ? ["flashing images", "loud sounds"] : ["yanıp sönen görüntüler", "yüksek sesler"];
        // The table itself is checked for the words, so a rewritten text cannot drop either
        // warning and still pass.
        Assert.All(words, w => Assert.Contains(w, table["WarningText"]));
        // The title in the language's own capitals: the Turkish dotless ı rises to I, not to a small ı among capitals.
        Assert.Contains(language == EnglishTerms.Name ? "WARNING" : "UYARI", texts);
    }

    [Fact]
    public void TheFilmPaintsSmokeStaticAndTheMarkAndItsSoundPlaysWithIt()
    {
        var video = splash._videoPlayer!;
        var sound = video.GetComponent<Platform.Audio.AudioSource>()!;
        sim.Frame();
        Assert.True(sound.IsPlaying);
        // Cloned, so that painting later frames cannot change the bytes kept for the comparison.
        var first = (byte[])video.Texture!.Pixels.Clone();
        sim.Seconds(2.5f);
        var middle = video.Texture.Pixels;

        // At the start the screen is near black; with the mark formed, its centre ring is bright.
        Assert.True(Mean(first) < 40, $"The first frame is not dark ({Mean(first):0}).");
        Assert.True(Mean(middle) > Mean(first));
        var texture = video.Texture;
        // The ring is sampled at one point, level with the centre and 0.36 of the height to its
        // right: 36 pixels for a height of 100.
        int ringX = texture.Width / 2 + (int)(0.36f * texture.Height), y = texture.Height / 2;
        Assert.True(texture.GetPixel(ringX, y).R > 0.5f, "The mark's ring does not show at its place.");
    }

    /// <summary>
    /// Averages every fourth byte, the first channel of each four-byte pixel, on a scale of 0 to
    /// 255.
    /// </summary>
    private static double Mean(byte[] pixels) => pixels.Where((_, i) => i % 4 == 0).Average(b => (double)b);
}
