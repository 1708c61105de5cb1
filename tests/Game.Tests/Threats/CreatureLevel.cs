using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Threats;

/// <summary>
/// The real level with its creature, loaded as the game loads it with a seed and its first frames run, a device that
/// hears what plays, and ways to set the creature and the player down where a test wants them.
/// </summary>
public sealed class CreatureLevel
{
    /// <summary>An open stretch of the hall floor along z, clear of the table and the stairs.</summary>
    public static readonly Vector3 HallSpot = new(6.6f, 0f, 3.2f);

    public CreatureLevel(int seed = 1)
    {
        Sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), AudioDevice = Audio, Screen = new HeadlessScreen(1280, 720), Seed = seed });
        GameSetup.Configure(Sim.Runtime);
        Sim.Load(LevelScene.Name);
        Sim.Frames(2);
        Enemy = Scene.FindObjectOfType<EnemyController>()!;
        Player = Scene.FindWithTag(GameTags.Player)!;
    }

    public Simulation Sim { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public Scene Scene => Sim.Scene;
    public EnemyController Enemy { get; }
    public GameObject Player { get; }
    public NavMeshAgent Agent => Enemy.GetComponent<NavMeshAgent>()!;
    public Animator Animator => Enemy.GetComponent<Animator>()!;
    public Rigidbody Body => Player.GetComponent<Rigidbody>()!;
    public RigidbodyFirstPersonController Controller => Player.GetComponent<RigidbodyFirstPersonController>()!;
    public GameObject Panel => Scene.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == "EscapeButton").Transform.Parent!.GameObject;
    public Image Flash => Panel.Transform.GetChild(0).GetComponent<Image>()!;
    public GameObject Controls => Enemy.generalButtons;
    public GameObject Joystick => Enemy.joystick;

    /// <summary>How many of the creature's screams have started so far.</summary>
    public int Screams => Audio.Started.Count(v => Enemy.attackClips.Contains(v.Clip));

    /// <summary>Puts the creature on the floor at <paramref name="at"/>, where it now counts its home.</summary>
    public void PutCreature(Vector3 at)
    {
        Enemy.GameObject.SetActive(false);
        Assert.True(Agent.Warp(at), $"{at} is off the navigation mesh.");
        Enemy.GameObject.SetActive(true);
    }

    /// <summary>Stands the player with their soles at <paramref name="soles"/>, at rest.</summary>
    public void PutPlayer(Vector3 soles)
    {
        var middle = soles + new Vector3(0f, PlayerContent.Height / 2f, 0f);
        Body.Position = middle;
        Body.Velocity = Vector3.Zero;
        Player.Transform.Position = middle;
    }

    /// <summary>Holds the player's body still at a point, so that a distance to it stays exactly as set.</summary>
    public void PinPlayer(Vector3 middle)
    {
        Body.IsKinematic = true;
        Body.Position = middle;
        Player.Transform.Position = middle;
    }

    /// <summary>The creature in the hall and the player a few steps ahead of it, then frames until it has seized them.</summary>
    public void Seize()
    {
        PutCreature(HallSpot);
        PutPlayer(HallSpot + new Vector3(0f, 0f, 2f));
        Assert.True(Sim.RunUntil(() => Enemy.Holds, 20), "The creature did not seize the player.");
    }

    /// <summary>One press of the escape button's key, as a player taps Space.</summary>
    public void TapSpace() => Sim.Tap(Key.Space);
}
