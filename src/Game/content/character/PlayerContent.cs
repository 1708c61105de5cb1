using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// Puts the player into a scene: a capsule body that slides along walls, its first-person camera at eye height
/// with the ears and the hand's anchor, its footsteps, its controllers and its on-screen controls.
/// </summary>
public static class PlayerContent
{
    /// <summary>In kilograms: a walking impulse of 8 then adds 0.8 m/s, and a jump of 30 leaves the ground at 3 m/s.</summary>
    public const float Mass = 10f;

    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    /// <summary>The camera's height above the soles, in metres.</summary>
    public const float EyeHeight = 1.6f;

    public const float FootstepVolume = 0.6f;

    /// <summary>
    /// How much narrower than the capsule its ground test is. The physics lets a capsule pushed against a wall sink
    /// about 4 mm into it; a test as wide as the capsule then touches the top edge of whatever the player leans on (a
    /// table, or the wall beside the stairs where it meets the floor above) and takes that edge, too steep to walk
    /// on, for the ground, so walking stops dead. A shell of 1.75 cm keeps the test off what the player leans on.
    /// </summary>
    public const float GroundTestShell = 0.05f;

    /// <summary>How far below the soles the ground test finds level ground, as far as with no shell.</summary>
    public const float GroundTestReach = 0.01f;

    /// <summary>
    /// Where the hand's anchor sits in the camera's frame: to the right, below and in front of the eyes, high enough
    /// that the torch's head stays inside the bottom edge of the view (at its depth the view reaches 0.22 m down).
    /// </summary>
    public static readonly Vector3 HandOffset = new(0.19f, -0.15f, 0.42f);

    /// <summary>
    /// Stands the player with its soles on <paramref name="spawn"/>, facing <paramref name="yawDegrees"/> (0 looks
    /// along +z, 90 along +x), and lays its controls on <paramref name="controlsCanvas"/>.
    /// </summary>
    public static PlayerParts Add(Scene scene, Vector3 spawn, float yawDegrees, Transform controlsCanvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(controlsCanvas);
        using var construction = scene.Construct();
        // The ignore-raycast layer keeps the player's own capsule out of its ground tests.
        var player = new GameObject("Player", scene) { Tag = GameTags.Player, Layer = Layers.IgnoreRaycast };
        player.Transform.SetPositionAndRotation(spawn + new Vector3(0f, Height / 2f, 0f), Angles.Euler(0f, yawDegrees, 0f));
        Body(player);
        var footsteps = player.AddComponent<AudioSource>(s => s.Volume = FootstepVolume);
        var camera = Camera(player);
        var hand = new GameObject("Hand", scene, camera.Transform);
        hand.Transform.LocalPosition = HandOffset;

        RigidbodyFirstPersonController controller = null!;
        var controls = ControlsContent.Add(controlsCanvas, () => controller.JumpButton());
        // The joystick is copied before the controller moves, so the walking input of a step is that step's own.
        var joystick = player.AddComponent<JoystickController>(j =>
        {
            j.floatingJoystick = controls.Joystick;
            j.fixedTouchField = controls.LookArea;
        });
        controller = player.AddComponent<RigidbodyFirstPersonController>(c =>
        {
            c.cam = camera;
            c.m_AudioSource = footsteps;
            c.m_FootstepSounds = Enum.GetValues<FootstepSurface>().ToDictionary(s => s, s => SoundLibrary.Shared.FootstepsOn(s).ToArray());
            c.advancedSettings.shellOffset = GroundTestShell;
            // The narrower sphere ends higher by the shell, so the test reaches that much farther.
            c.advancedSettings.groundCheckDistance = GroundTestReach + Radius * GroundTestShell;
        });
        player.AddComponent<HeadBob>(b => b.controller = controller);
        var capture = player.AddComponent<MouseCaptureController>(m =>
        {
            m.fpsController = controller;
            m.joystickController = joystick;
        });
        return new PlayerParts(player, controller, camera, hand.Transform, controls, capture);
    }

    private static void Body(GameObject player)
    {
        player.AddComponent<Rigidbody>(b =>
        {
            b.Mass = Mass;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = Radius;
            c.Height = Height;
            c.Material = PhysicMaterial.Frictionless();
        });
    }

    private static Camera Camera(GameObject player)
    {
        var view = new GameObject("PlayerCamera", player.Scene, player.Transform) { Tag = Platform.Rendering.Camera.MainCameraTag };
        view.Transform.LocalPosition = new Vector3(0f, EyeHeight - Height / 2f, 0f);
        view.AddComponent<AudioListener>();
        // The player's choice, so that the cameras that copy this one at their making start alike.
        return view.AddComponent<Camera>(c => c.FieldOfView = GameOptions.FieldOfView.Read(player.Scene.Runtime.Settings));
    }
}
