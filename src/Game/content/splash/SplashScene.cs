/*
 * Assembles the opening canvas in layers: a black backing, the film, then the warning, and hands
 * the film's player, the warning's group and its prompt to the controller that runs the sequence.
 * Film and sound are set to play on awake, whereas the warning and its prompt are built switched
 * off. Nothing here waits or fades; the code only prepares the state the controller starts from.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Content.Splash;

/// <summary>
/// Builds the scene the game opens on: the studio's intro film full screen with its sound, and over it the warning
/// about flashing images and loud sounds, hidden until the film has played.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "SplashCanvas");
        UiFactory.Panel(canvas.Transform, "Black", Color.Black).Stretched();
        // The film is added before the warning so that the warning lies over it.
        var video = Film(scene, canvas.Transform);
        var (warning, prompt) = Warning(scene, canvas.Transform);
        canvas.GameObject.AddComponent<SplashSceneController>(c =>
        {
            c._videoPlayer = video;
            c.warningsImage = warning;
            c.prompt = prompt;
        });
    }

    /// <summary>
    /// One texture links the two halves: the player writes the film's frames into it and the
    /// image's sprite shows it. It takes the clip's own width and height, and a screen of another
    /// shape shows the black panel around the picture.
    /// </summary>
    private static VideoPlayer Film(Scene scene, Transform canvas)
    {
        var clip = IntroFilm.Clip();
        var texture = new Texture(clip.Name, clip.Width, clip.Height) { Repeat = false };
        var picture = UiFactory.Image(canvas, "IntroVideo", new Sprite(clip.Name, texture)).Stretched();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var player = picture.GameObject.AddComponent<VideoPlayer>(v =>
        {
            v.Clip = clip;
            v.TargetTexture = texture;
            v.PlayOnAwake = true;
        });
        // The sound is a separate source on the same object as the player, so both wake together;
        // switching that object off affects both.
        picture.GameObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundLibrary.Shared.SplashIntro;
            a.PlayOnAwake = true;
        });
        return player;
    }

    // Turkish capitals differ from the invariant ones: i rises to İ and the dotless ı to I.
    internal static string Capitals(string text, bool turkish) =>
        (turkish ? text.Replace('i', 'İ').Replace('ı', 'I') : text).ToUpperInvariant();

    /// <summary>
    /// Texts are translated once, while the scene is built, and passed to the labels as plain
    /// strings.
    /// </summary>
    private static (CanvasGroup Warning, GameObject Prompt) Warning(Scene scene, Transform canvas)
    {
        var terms = scene.Runtime.Localization;
        var root = UiFactory.Panel(canvas, "Warnings", Color.Black).Stretched();
        // The labels hang under the safe area, while the black panel above it in the tree still
        // stretches over the full canvas.
        var safe = SafeArea.AddPanel(root.Transform);
        // The title alone is put in capitals, by the current language's rule: a Turkish "i" gives
        // "İ", where other languages give "I".
        UiFactory.Label(safe, "WarningTitle", Capitals(terms.Translate("Warning"), terms.CurrentLanguage == Data.TurkishTerms.Name), 96, size: new Vector2(1400, 140), color: new Color(0.75f, 0.08f, 0.06f))
            .Anchored(new Vector2(0.5f, 0.72f), Vector2.Zero).Bold = true;
        UiFactory.Label(safe, "WarningText", terms.Translate("WarningText"), 40, size: new Vector2(1400, 330), color: new Color(0.86f, 0.82f, 0.76f))
            .Anchored(new Vector2(0.5f, 0.47f), Vector2.Zero);
        UiFactory.Label(safe, "WarningHeadphones", terms.Translate("WarningHeadphones"), 32, size: new Vector2(1400, 60), color: new Color(0.55f, 0.52f, 0.5f))
            .Anchored(new Vector2(0.5f, 0.22f), Vector2.Zero);
        // Shown only while the warning waits for the player's press.
        var prompt = UiFactory.Label(safe, "WarningPrompt", terms.Translate(PressToGoOn.PromptTerm), 32, size: new Vector2(1400, 60), color: new Color(0.86f, 0.82f, 0.76f))
            .Anchored(new Vector2(0.5f, 0.1f), Vector2.Zero).GameObject;
        // Switched off on its own account, so switching the warning on does not bring the prompt
        // up with it.
        prompt.SetActive(false);
        // The group sits on the warning's root, so one alpha fades the black panel and its labels
        // together. Showing the warning takes two steps: switching the root on and raising the
        // alpha from zero.
        var group = root.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        root.GameObject.SetActive(false);
        return (group, prompt);
    }
}
