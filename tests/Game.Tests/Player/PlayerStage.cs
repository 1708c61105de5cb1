using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>
/// The player on a small piece of house: a wide floor with its top at y = 0, a 45-degree ramp rising towards +z in
/// the lane at x = 20, a low step in the lane at x = -20 and a wall across the far end at z = 25. The player stands
/// where a test puts it, on a 1280x720 screen with its controls on one canvas, and walks and looks as a player would:
/// by the keys, the on-screen joystick, the look area and the captured mouse.
/// </summary>
public sealed class PlayerStage
{
    public const float RampLaneX = 20f;
    public const float RampFootZ = 0f;
    public const float RampLength = 14f;
    public const float StepLaneX = -20f;
    public const float StepHeight = 0.3f;
    public const float StepEdgeZ = 2f;
    public const float WallZ = 25f;

    public PlayerStage(Vector3? spawn = null, float yaw = 0f, Action<PlayerParts>? setup = null, SettingsStore? settings = null)
    {
        var options = new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), AudioDevice = Audio, Screen = Screen, Settings = settings };
        Sim = new Simulation(options);
        GameSetup.Configure(Sim.Runtime);
        Sim.Build(scene =>
        {
            Before = new GameObject("Before", scene).AddComponent<VelocityProbe>();
            World(scene);
            Canvas = UiFactory.Canvas(scene, "Hud");
            Parts = PlayerContent.Add(scene, spawn ?? Vector3.Zero, yaw, Canvas.Transform);
            After = new GameObject("After", scene).AddComponent<VelocityProbe>();
            Before.Body = After.Body = Body;
            setup?.Invoke(Parts);
        });
    }

    public Simulation Sim { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public HeadlessScreen Screen { get; } = new(1280, 720);
    public PlayerParts Parts { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public VelocityProbe Before { get; private set; } = null!;
    public VelocityProbe After { get; private set; } = null!;

    public InputState Input => Sim.Input;
    public RigidbodyFirstPersonController Controller => Parts.Controller;
    public Rigidbody Body => Parts.Player.GetComponent<Rigidbody>()!;
    public Transform Player => Parts.Player.Transform;
    public Transform Camera => Parts.Camera.Transform;

    /// <summary>Where the soles are: the bottom of the capsule.</summary>
    public Vector3 Soles => Player.Position - new Vector3(0f, PlayerContent.Height / 2f, 0f);

    /// <summary>The velocity change the controller made in the last physics step.</summary>
    public Vector3 LastPush => After.Last - Before.Last;

    /// <summary>The ramp's rising direction along its surface, and its surface's normal.</summary>
    public static Vector3 RampUp => Vector3.Normalize(new Vector3(0f, 1f, 1f));
    public static Vector3 RampNormal => Vector3.Normalize(new Vector3(0f, 1f, -1f));

    /// <summary>The spawn at which the capsule rests on the ramp, <paramref name="along"/> metres up its surface.</summary>
    public static Vector3 OnRamp(float along)
    {
        var surface = new Vector3(RampLaneX, 0f, RampFootZ) + RampUp * along;
        var lowerSphere = surface + RampNormal * PlayerContent.Radius;
        return lowerSphere - new Vector3(0f, PlayerContent.Radius, 0f);
    }

    public void Hold(params Key[] keys)
    {
        foreach (var key in keys) Input.SetKey(key, true);
    }

    public void Release(params Key[] keys)
    {
        foreach (var key in keys) Input.SetKey(key, false);
    }

    /// <summary>The player's heading in degrees, 0 to 360, 0 along +z.</summary>
    public float Yaw => Player.EulerAngles.Y;

    /// <summary>How far the camera looks up from level, in degrees; negative when it looks down.</summary>
    public float Pitch => MathF.Asin(Math.Clamp(Camera.Forward.Y, -1f, 1f)) * Angles.Rad2Deg;

    public float HorizontalSpeed
    {
        get
        {
            var v = Body.Velocity;
            return new Vector2(v.X, v.Z).Length();
        }
    }

    /// <summary>Lets a freshly placed player settle onto the floor and come to rest.</summary>
    public void Settle() => Steps(5);

    /// <summary>Runs one frame, and with it one physics step.</summary>
    public void Step() => Sim.Frame();

    public void Steps(int count) => Sim.Frames(count);

    public static Vector2 CenterOf(Component widget) => RectGeometry.ScreenCenter((RectTransform)widget.Transform);

    /// <summary>Presses the mouse's button at a screen point and runs the frame.</summary>
    public void Down(Vector2 screen)
    {
        Sim.PointAt(screen);
        Input.SetButton(PointerButton.Left, true);
        Step();
    }

    /// <summary>Moves the mouse to a screen point and runs the frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Sim.PointAt(screen);
        Step();
    }

    public void Up()
    {
        Input.SetButton(PointerButton.Left, false);
        Step();
    }

    /// <summary>Drags the held mouse by <paramref name="travel"/> in equal moves, one frame each.</summary>
    public void Drag(Vector2 from, Vector2 travel, int moves)
    {
        for (int i = 1; i <= moves; i++) MoveTo(from + travel * i / moves);
    }

    private static void World(Scene scene)
    {
        StaticBox(scene, "Floor", new Vector3(0f, -0.5f, 10f), new Vector3(80f, 1f, 60f), Quaternion.Identity);
        var rampMiddle = new Vector3(RampLaneX, 0f, RampFootZ) + RampUp * (RampLength / 2f) - RampNormal * 0.5f;
        StaticBox(scene, "Ramp", rampMiddle, new Vector3(4f, 1f, RampLength), Angles.Euler(-45f, 0f, 0f));
        StaticBox(scene, "Step", new Vector3(StepLaneX, StepHeight / 2f, StepEdgeZ - 5f), new Vector3(4f, StepHeight, 10f), Quaternion.Identity);
        StaticBox(scene, "Wall", new Vector3(0f, 1.5f, WallZ + 0.1f), new Vector3(80f, 3f, 0.2f), Quaternion.Identity);
    }

    private static void StaticBox(Scene scene, string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var box = new GameObject(name, scene) { Tag = "Floor" };
        box.Transform.SetPositionAndRotation(position, rotation);
        box.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
