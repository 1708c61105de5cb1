using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Threats;

/// <summary>
/// The real level, loaded as the game loads it with a seed, its first frames run, and a player who can be set down
/// anywhere on a floor as if they had walked there.
/// </summary>
public sealed class ScareLevel
{
    public ScareLevel(int seed = 1)
    {
        Sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            AudioDevice = Audio,
            Screen = new HeadlessScreen(1280, 720),
            Seed = seed,
        });
        GameSetup.Configure(Sim.Runtime);
        Sim.Load(LevelScene.Name);
        Sim.Frames(2);
        Player = Sim.Scene.FindWithTag(GameTags.Player)!.GetComponent<Rigidbody>()!;
        spawn = Player.Position - new Vector3(0f, PlayerContent.Height / 2f, 0f);
    }

    private readonly Vector3 spawn;

    public Simulation Sim { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public Rigidbody Player { get; }
    public Scene Scene => Sim.Scene;

    /// <summary>Every scare of the house, also those switched off under the random spot.</summary>
    public IReadOnlyList<JumpScareController> Scares => Scene.FindObjectsOfType<JumpScareController>(includeInactive: true);

    /// <summary>The scare whose volume has this name.</summary>
    public JumpScareController Scare(string name) => Scares.Single(s => s.Name == name + " volume");

    /// <summary>Stands the player with their soles on <paramref name="floor"/>, facing <paramref name="yaw"/>, and lets a few frames pass.</summary>
    public void StandAt(Vector3 floor, float yaw = 0f, int frames = 5)
    {
        Player.Position = floor + new Vector3(0f, PlayerContent.Height / 2f, 0f);
        Player.Rotation = Angles.Euler(0f, yaw, 0f);
        Player.Velocity = Vector3.Zero;
        // The look keeps its own aim, which must turn with the body or it turns the body back.
        var controller = Player.GetComponent<RigidbodyFirstPersonController>()!;
        controller.mouseLook.Init(controller.Transform, controller.cam.Transform);
        Sim.Frames(frames);
    }

    /// <summary>Stands the player in the middle of the scare's volume, on its floor.</summary>
    public void StandIn(Component volume, float yaw = 0f) => StandAt(FloorOf(volume), yaw);

    /// <summary>Takes the player back to where the level starts, clear of every volume.</summary>
    public void StandAside() => StandAt(spawn);

    public static Vector3 FloorOf(Component volume)
    {
        var box = volume.GetComponent<BoxCollider>()!;
        return volume.Transform.Position - new Vector3(0f, box.Size.Y / 2f, 0f);
    }
}
