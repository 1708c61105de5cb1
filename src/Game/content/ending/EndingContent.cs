using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Ending;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Ending;

/// <summary>
/// The way out of the house: the volume before the front door that wins the level, and the ending it wakes, a
/// camera in the vestibule that drifts towards the opening door, the yard beyond with its wolf, the cover for the
/// fades and the closing words. The player and the interface are what the ending switches off.
/// </summary>
public static class EndingContent
{
    public const string EndingName = "Ending";

    /// <summary>
    /// The volume the player walks into: a thin slice of the vestibule along the front door, reached only by walking
    /// up to the door itself, so that someone who stops to look at it from a step away has not left yet.
    /// </summary>
    public static readonly Vector3 ExitCentre = new(7f, 1f, 0.2f), ExitSize = new(3.6f, 2f, 0.3f);

    /// <summary>When the wolf lifts its head, seconds into the ending, while the cover is still lifting.</summary>
    public const float WolfCue = 0.3f;

    private static readonly Vector3 CameraStart = new(7f, 1.5f, 1.8f), CameraEnd = new(7f, 1.45f, 1.0f);

    public static FinishCameraController Add(Scene scene, DoorController exitDoor, GameObject player, GameObject hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var ending = new GameObject(EndingName, scene);
        var view = View(ending);
        YardMaker.Make(ending.Transform);
        var wolf = WolfMaker.Make(ending.Transform, YardMaker.WolfSpot, -75f);
        var (cover, words, prompt) = Screen(scene, ending.Transform);
        var controller = view.AddComponent<FinishCameraController>(c =>
        {
            c.doorController = exitDoor;
            c.finishImage = cover;
            c.wolfAnimator = wolf;
            c.audioClip = SoundLibrary.Shared.WolfHowlNear;
            c.finishText = words;
            c.prompt = prompt;
            c.off1 = player;
            c.off2 = hud;
        });
        Drift(view, controller);
        ending.SetActive(false);
        ExitTrigger(scene, ending);
        return controller;
    }

    private static GameObject View(GameObject ending)
    {
        var view = new GameObject("FinishCamera", ending.Scene, ending.Transform) { Tag = Camera.MainCameraTag };
        view.Transform.SetPositionAndRotation(CameraStart, Angles.Euler(0f, 180f, 0f));
        view.AddComponent<AudioListener>();
        view.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.CullingMask = Layers.Everything & ~(1 << GameLayers.Examine);
        });
        return view;
    }

    /// <summary>The camera eases towards the door as the cover lifts, and lets the wolf loose on its way.</summary>
    private static void Drift(GameObject view, FinishCameraController controller)
    {
        var clip = new AnimationClip("Drift")
            .AnimatePosition((0f, CameraStart), (FinishCameraController.RevealSeconds + FinishCameraController.CoverSeconds, CameraEnd))
            .AddEvent(WolfCue, nameof(FinishCameraController.SetWolfAnimator), controller.SetWolfAnimator);
        view.AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = clip;
            a.PlayAutomatically = true;
        });
    }

    private static (Image Cover, Text Words, GameObject Prompt) Screen(Scene scene, Transform ending)
    {
        var canvas = UiFactory.CreateUI("FinishCanvas", scene, ending);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 50);
        var cover = UiFactory.Panel(canvas.Transform, "FinishImage", Color.Black).Stretched();
        var safe = SafeArea.AddPanel(canvas.Transform);
        var words = UiFactory.Label(safe, "FinishText", "", 64, size: new Vector2(1500, 300), color: new Color(0.86f, 0.82f, 0.76f, 0f))
            .Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Shown only while the words wait for the player's press.
        var prompt = UiFactory.Label(safe, "FinishPrompt", scene.Runtime.Localization.Translate(PressToGoOn.PromptTerm), 32, size: new Vector2(1400, 60), color: new Color(0.55f, 0.52f, 0.5f))
            .Anchored(new Vector2(0.5f, 0.2f), Vector2.Zero).GameObject;
        prompt.SetActive(false);
        return (cover, words, prompt);
    }

    private static void ExitTrigger(Scene scene, GameObject ending)
    {
        var volume = new GameObject("ExitTrigger", scene) { Layer = Layers.IgnoreRaycast };
        volume.Transform.Position = ExitCentre;
        volume.AddComponent<BoxCollider>(c =>
        {
            c.Size = ExitSize;
            c.IsTrigger = true;
        });
        volume.AddComponent<FinishedGame>(f => f.obj = ending);
    }
}
