/*
 * Assembles the demo scene: fog, the room, the player's rig and the interface, in that order.
 * Register hands Build to the scene manager under the scene's name. BuildPlayer returns the
 * flashlight because the interface's button switches that very light. Two cameras share the eye:
 * the main one leaves out the examine layer, and the second draws only that layer on top. The blur
 * and the held key both start off, and ExamineToggle switches them together.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Bench.Demo;

/// <summary>
/// The renderer's demo room: a dark room with a corridor running off into the fog, lit by a hand-held flashlight, a
/// candle and a television full of snow, seen from a still eye; a title in Turkish and English, a button that
/// switches the flashlight, a low-battery warning that pulses and the frame-time readout.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string ButtonName = "DemoButton";

    /// <summary>The layer of the object held up to be examined, drawn by its own camera over the blurred room.</summary>
    public const int ExamineLayer = Layers.FirstUserLayer;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        new GameObject("Render Settings", scene).AddComponent<RenderSettings>(r =>
        {
            // Fog is complete at 13 m, while the corridor's end is some 23 m from the eye, so the
            // end wall is lost in it.
            r.FogStart = 2f;
            r.FogEnd = 13f;
        });
        new DemoRoom(scene).Build();
        BuildInterface(scene, BuildPlayer(scene));
    }

    /// <summary>Builds the player's eye, flashlight and examine view; returns the flashlight for the button.</summary>
    private static Light BuildPlayer(Scene scene)
    {
        var rig = new GameObject("Player", scene) { Tag = "Player" };
        rig.Transform.Position = new Vector3(0.2f, 1.6f, -1.2f);
        rig.Transform.LocalEulerAngles = new Vector3(7f, -6f, 0f);

        var eye = new GameObject("Main Camera", rig.Scene, rig.Transform) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.FarClipPlane = 40f;
            // Without this exclusion the key would also be drawn into the room's picture and
            // blurred with it.
            c.CullingMask = Layers.Everything & ~Layers.Bit(ExamineLayer);
        });
        eye.AddComponent<AudioListener>();
        var blur = eye.AddComponent<Blur>(b =>
        {
            b.blurShader = new Shader(ExamineContent.BlurShaderName);
            // Must start off, as the key does below: ExamineToggle reads this flag alone to decide
            // whether the next press shows or hides.
            b.Enabled = false;
        });

        // Hung on the eye, a little right of and below it as if held in a hand, so the beam
        // follows the view.
        var flashlight = new GameObject("Flashlight", scene, eye.Transform);
        flashlight.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.15f);
        flashlight.Transform.LocalEulerAngles = new Vector3(-2f, -3f, 0f);
        var light = flashlight.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.SpotAngle = 42f;
            l.Range = 22f;
            l.Intensity = 3.03f;
            l.Color = new Color(1f, 0.94f, 0.82f);
        });

        var examineEye = new GameObject("Examine Camera", scene, eye.Transform);
        examineEye.AddComponent<Camera>(c =>
        {
            // Draws after the main camera. Clearing only depth keeps the room's picture behind the
            // key, yet lets no nearer wall or furniture cover it.
            c.Depth = 1f;
            c.ClearFlags = CameraClearFlags.DepthOnly;
            c.CullingMask = Layers.Bit(ExamineLayer);
            c.FieldOfView = 62f;
        });
        var item = DemoRoom.ExamineKey(scene, eye.Transform);
        item.SetActive(false);
        // Placed on the rig and not on the key, which is inactive at first and so would get no
        // Update to hear the press.
        rig.AddComponent<ExamineToggle>(k =>
        {
            k.Blur = blur;
            k.ExamineItem = item;
        });
        return light;
    }

    private static void BuildInterface(Scene scene, Light flashlight)
    {
        var canvas = UiFactory.Canvas(scene, "Interface");
        var root = canvas.Transform;

        // Anchored takes a corner as fractions, (0, 1) being the upper left, and then an offset
        // from it; the signs here and below point inwards from each corner.
        UiFactory.Label(root, "Title",
            "<size=46><b>Karanlık Ev</b></size>   <color=#8a8275>The Dark House</color>\n"
            + "Işığını kaybetme; çıkışı bul. Gölgeler her gün yaklaşıyor.\n"
            + "<color=#8a8275>Keep your light and find the way out. The shadows draw nearer every day.</color>\n"
            + "<size=26><color=#c9a36b>İPUCU: ÖLÜ SAATİN ARDINDAKİ DAĞINIK ÇEKMECEYE BAK — ŞİFRE ORADA, ÜST RAFTA.</color></size>",
            34, TextAnchor.UpperLeft, new Vector2(1400, 240))
            .Anchored(new Vector2(0, 1), new Vector2(48, -40));

        UiFactory.Label(root, "Controls",
            "B: bulanıklık · blur    F: fener · flashlight    F11: tam ekran · full screen",
            22, TextAnchor.LowerLeft, new Vector2(1500, 40), new Color(0.55f, 0.55f, 0.52f))
            .Anchored(new Vector2(0, 0), new Vector2(48, 36));

        var crosshair = UiFactory.Image(root, "Crosshair", CrosshairSprites.Normal, new Vector2(10, 10), new Color(1, 1, 1, 0.55f));
        crosshair.RaycastTarget = false;

        var battery = UiFactory.Image(root, "LowBattery", new Sprite("Low battery", DemoTextures.LowBattery()), new Vector2(96, 48))
            .Anchored(new Vector2(1, 1), new Vector2(-48, -64));
        battery.RaycastTarget = false;
        // Fades to an alpha of 0.12 in 0.9 seconds and back again without end, so a whole pulse
        // takes 1.8 seconds.
        scene.Tweens.To(() => battery.Color.A, a => battery.Color = battery.Color.WithAlpha(a), 0.12f, 0.9f, battery)
            .SetEase(Platform.Tweening.Ease.InOutSine)
            .SetLoops(-1, Platform.Tweening.LoopType.Yoyo);

        var log = scene.Runtime.Log;
        // Declared before it is assigned because the click handler uses the variable; a click can
        // only come once the button exists.
        Button? button = null;
        button = UiFactory.Button(root, ButtonName, LightLabel(on: true), () =>
        {
            // Switched first, so that the label and the log line both read the new state. The
            // label's starting value relies on the light being enabled when built.
            flashlight.Enabled = !flashlight.Enabled;
            button!.GetComponentInChildren<Platform.UI.Text>()!.Value = LightLabel(flashlight.Enabled);
            log.Info($"Demo button clicked: the flashlight is now {(flashlight.Enabled ? "on" : "off")}.");
        }, Key.F, new Vector2(520, 96), 30).Anchored(new Vector2(1, 0), new Vector2(-48, 40));

        new GameObject("Frame Time", scene).AddComponent<FPSDisplay>();
    }

    /// <summary>
    /// Names what the next press will do, not the present state: a burning light gives the text for
    /// switching it off.
    /// </summary>
    private static string LightLabel(bool on) => on ? "Feneri kapat · Light off" : "Feneri aç · Light on";
}
