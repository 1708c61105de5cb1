using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Puts a keypad on the wall beside a door, on the player's side, on the hinge's side of the doorway: a steel case with
/// a green display and twelve keys, the back key red and the enter key green. Beside it wait the station's own camera
/// and the light of its close-up, both off, and the pose the camera flies to, a little to the right of the keypad so
/// that the keypad stands clear of the on-screen keys.
/// </summary>
internal static class KeypadMaker
{
    public static readonly Vector3 Size = new(0.18f, 0.28f, 0.04f);
    public const float Height = 1.3f;
    public static readonly Color DisplayColor = new(0.35f, 1f, 0.45f);

    /// <summary>How far in front of the keypad, and how far to its right, the close view is.</summary>
    public const float ViewDistance = 0.5f;
    public const float ViewAside = 0.13f;

    private const float KeySpacingX = 0.05f, KeySpacingY = 0.045f, TopKeyY = 0.035f;
    private static readonly Vector3 KeySize = new(0.04f, 0.035f, 0.012f);
    private static readonly string[] KeyLabels = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "", "0", ""];

    public static ObjectZoomController Mount(Transform parent, DoorPlan plan, DoorController door)
    {
        var materials = new Materials();
        // The keypad's front faces the player, so its forward axis, along which its writing is read, points into the wall.
        float along = plan.Along - Doorway.Width / 2f - 0.25f;
        float across = plan.Side * (Storey.WallThickness / 2f + Size.Z / 2f);
        var pivot = FittingParts.Pivot(parent, plan.Name + " keypad", plan.Line.Point(along, plan.Level + Height, across), plan.YawIntoWall);
        var station = pivot.GameObject;
        station.Tag = GameTags.Zoom;
        station.Layer = GameLayers.Interact;
        station.AddComponent<BoxCollider>(c => c.Size = Size);
        FittingParts.Box(pivot, "Case", Vector3.Zero, Size, materials.Case);
        FittingParts.Box(pivot, "Screen", new Vector3(0f, 0.095f, -Size.Z / 2f - 0.002f), new Vector3(0.14f, 0.05f, 0.004f), materials.Screen);
        var display = Writing(pivot, "Display", new Vector3(0f, 0.095f, -Size.Z / 2f - 0.0045f), "", DisplayColor, 0.032f);
        for (int k = 0; k < KeyLabels.Length; k++) Key(pivot, k, materials);

        var (camera, pose, lamp) = CloseView(parent, pivot);
        return station.AddComponent<ObjectZoomController>(z =>
        {
            z.cameraPosition = pose;
            z.zoomCamera = camera;
            z.light = lamp;
            z.text = display;
            z.doorController = door;
        });
    }

    private static void Key(Transform pivot, int k, Materials materials)
    {
        int row = k / 3, column = k % 3;
        var at = new Vector3((column - 1) * KeySpacingX, TopKeyY - row * KeySpacingY, -Size.Z / 2f - KeySize.Z / 2f);
        var material = k == 9 ? materials.Back : k == 11 ? materials.Enter : materials.Key;
        FittingParts.Box(pivot, "Key " + k, at, KeySize, material);
        if (KeyLabels[k].Length > 0) Writing(pivot, "Label " + k, at - new Vector3(0f, 0f, KeySize.Z / 2f + 0.001f), KeyLabels[k], Color.White, 0.02f);
    }

    private static WorldText Writing(Transform pivot, string name, Vector3 at, string value, Color color, float size)
    {
        var writing = new GameObject(name, pivot.Scene, pivot);
        writing.Transform.LocalPosition = at;
        return writing.AddComponent<WorldText>(t =>
        {
            t.Value = value;
            t.Color = color;
            t.CharacterSize = size;
        });
    }

    /// <summary>The station's camera and light, switched off, and the pose of the close view in front of the keypad.</summary>
    private static (Camera Camera, GameObject Pose, GameObject Lamp) CloseView(Transform parent, Transform keypad)
    {
        var pose = new GameObject(keypad.GameObject.Name + " view", parent.Scene, parent);
        pose.Transform.SetPositionAndRotation(keypad.Position - keypad.Forward * ViewDistance + keypad.Right * ViewAside, keypad.Rotation);

        var eye = new GameObject(keypad.GameObject.Name + " camera", parent.Scene, parent);
        eye.Transform.SetPositionAndRotation(pose.Transform.Position, pose.Transform.Rotation);
        var camera = eye.AddComponent<Camera>(c =>
        {
            // Over the player's camera and the examine camera riding on it.
            c.Depth = 5f;
            c.FieldOfView = 45f;
            c.NearClipPlane = 0.02f;
            c.FarClipPlane = 30f;
        });
        eye.SetActive(false);

        var lamp = new GameObject(keypad.GameObject.Name + " light", parent.Scene, parent);
        lamp.Transform.Position = keypad.Position - keypad.Forward * 0.3f + keypad.Up * 0.15f;
        lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(0.85f, 1f, 0.9f);
            l.Range = 1.5f;
            l.Intensity = 1.5f;
        });
        lamp.SetActive(false);
        return (camera, pose, lamp);
    }

    private sealed class Materials
    {
        public Material Case { get; } = new("Keypad case") { Color = new Color(0.32f, 0.33f, 0.35f) };
        public Material Screen { get; } = new("Keypad screen") { Color = new Color(0.02f, 0.06f, 0.03f) };
        public Material Key { get; } = new("Keypad key") { Color = new Color(0.12f, 0.12f, 0.13f) };
        public Material Back { get; } = new("Keypad back key") { Color = new Color(0.6f, 0.1f, 0.08f) };
        public Material Enter { get; } = new("Keypad enter key") { Color = new Color(0.1f, 0.5f, 0.15f) };
    }
}
