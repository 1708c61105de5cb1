/*
 * Builds a small showcase scene in which one creature can be walked about and put through its
 * animations by hand. Build is the entry point: it sets ambient light and fog, calls Ground,
 * creates the creature with its collision capsule and THC1_ctrl, then calls Lights and finishes
 * with the camera and the labels from Keys. The creature has to come before the camera, because
 * CreatureWatch is handed its transform and reads it in LateUpdate, together with CameraOffset, to
 * place the view.
 */
using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>
/// A bare stone floor with a ring of posts, where a copy of the creature is driven by the keys to show its animations:
/// lit from above and from the side so that every limb reads, watched by a camera that keeps ahead of it, with
/// the keys listed in a corner.
/// </summary>
public static class CreatureScene
{
    public const string Name = "Creature";

    /// <summary>
    /// Side of the square floor, centred on the origin, so it runs from -20 to 20 on X and Z.
    /// Ground uses it for collider and mesh alike, which keeps the visible floor and the solid one
    /// the same size.
    /// </summary>
    public const float FloorSize = 40f;
    /// <summary>Where the camera stands in the creature's own frame: ahead of it and to one side, a little above its head.</summary>
    public static readonly Vector3 CameraOffset = new(1.8f, 2.2f, 4.4f);

    /// <summary>
    /// Keys turns each entry into one row. These are texts only, so a changed key binding has to be
    /// changed here by hand as well.
    /// </summary>
    public static readonly string[] Help =
    [
        "W A S D / arrows: walk and turn", "1 2 3 4: stance (idle, hunt, stalk, rooted)",
        "Mouse buttons: claw, swipe, bite", "X roar   C lunge   U reel", "O look   I sniff   V scream",
        "P rear up, let go to drop", "Space leap   Z fall",
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Stays open until Build returns, so everything below is added inside this one
        // construction scope.
        using var construction = scene.Construct();
        new GameObject("Render Settings", scene).AddComponent<RenderSettings>(r =>
        {
            r.AmbientColor = new Color(0.12f, 0.12f, 0.14f);
            r.FogStart = 12f;
            r.FogEnd = 30f;
        });
        Ground(scene);
        var creature = CreatureContent.Body(scene, "Creature", Vector3.Zero, 180f);
        // A centre at half the height puts the foot of the capsule at the creature's origin, level
        // with the floor.
        creature.GameObject.AddComponent<CharacterController>(c =>
        {
            c.Radius = CreatureContent.Radius;
            c.Height = CreatureContent.Height;
            c.Center = new Vector3(0f, CreatureContent.Height / 2f, 0f);
            c.StepOffset = 0.3f;
        });
        creature.GameObject.AddComponent<THC1_ctrl>();
        Lights(scene);
        var eye = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>(c => c.FieldOfView = 60f);
        eye.AddComponent<Platform.Audio.AudioListener>();
        eye.AddComponent<CreatureWatch>(w => w.target = creature);
        Keys(scene);
    }

    private static void Ground(Scene scene)
    {
        var stone = new Material("Creature floor") { Color = new Color(0.32f, 0.31f, 0.3f) };
        var post = new Material("Creature post") { Color = new Color(0.22f, 0.18f, 0.15f) };
        var floor = new GameObject("Floor", scene) { Tag = GameTags.Floor };
        // Lowered by half its 0.5 thickness, so the top surface lies at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(FloorSize, 0.5f, FloorSize));
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Box(new Vector3(FloorSize, 0.5f, FloorSize));
            r.Material = stone;
        });
        var mesh = Meshes.Box(new Vector3(0.4f, 2.5f, 0.4f));
        for (int i = 0; i < 8; i++)
        {
            // Steps of an eighth of a turn: i = 2 gives pi/2 and a post at (7, 1.25, 0). The 1.25
            // is half the post's height, which stands its base on the floor.
            float angle = i * MathF.PI / 4f;
            var pillar = new GameObject("Post", scene);
            pillar.Transform.Position = new Vector3(7f * MathF.Sin(angle), 1.25f, 7f * MathF.Cos(angle));
            pillar.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 2.5f, 0.4f));
            pillar.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = post;
            });
        }
    }

    private static void Lights(Scene scene)
    {
        (Vector3 At, float Intensity, float Range)[] lamps = [(new(0f, 6f, 0f), 1.6f, 14f), (new(4f, 2.5f, 4f), 0.9f, 10f), (new(-5f, 3f, -3f), 0.5f, 10f)];
        // The lamps stay where they are while the creature walks. The overhead one, 6 up with
        // range 14, reaches the floor about 12.6 out, past the posts at 7.
        foreach (var (at, intensity, range) in lamps)
        {
            var lamp = new GameObject("Lamp", scene);
            lamp.Transform.Position = at;
            lamp.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Intensity = intensity;
                l.Range = range;
                l.Color = new Color(1f, 0.95f, 0.88f);
            });
        }
    }

    private static void Keys(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "Keys");
        // Rows hang from the top left corner, 32 apart: the first at -30, the seventh at -222.
        for (int line = 0; line < Help.Length; line++)
            UiFactory.Label(canvas.Transform, "Key help", Help[line], 24, TextAnchor.MiddleLeft)
                .Anchored(new Vector2(0f, 1f), new Vector2(330, -30 - 32 * line));
    }
}
