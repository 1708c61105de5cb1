/*
 * Sets up a headless level for tests around one Simulation. The constructor configures the
 * runtime, then builds the scene in a fixed order: sounds, player, interface, manager and last the
 * caller's additions. Tests then step frames through Sim and read the outcome from the other
 * properties.
 */
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

/// <summary>A small level: the sound service, a player, the interface and the game manager as the level sets them up.</summary>
public sealed class LevelFixture
{
    public LevelFixture(float timeLimit = GameManagerContent.TimeLimit, float delta = 0.02f, SettingsStore? settings = null, Action<Scene>? extra = null)
    {
        Sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), AudioDevice = Audio, Screen = Screen, Settings = settings }, delta);
        GameSetup.Configure(Sim.Runtime);
        // An empty builder gives the menu a name that can be loaded without building its real
        // content.
        Sim.Runtime.Scenes.Register(GameManager.MainMenuScene, _ => { });
        Sim.Build(scene =>
        {
            Sounds = SoundServiceContent.Add(scene);
            Player = new GameObject("Player", scene) { Tag = "Player" };
            var hud = UiFactory.CreateUI("Hud", scene);
            hud.AddComponent<Canvas>();
            Manager = GameManagerContent.Add(scene, hud.Transform, timeLimit);
            // Runs last, so a caller can look up the Hud or the player made above.
            extra?.Invoke(scene);
        });
    }

    /// <summary>
    /// Initialisers run before the constructor body, so the runtime options can already take this
    /// device and the screen.
    /// </summary>
    public RecordingAudioDevice Audio { get; } = new();
    public HeadlessScreen Screen { get; } = new(1280, 720);
    public Simulation Sim { get; }
    public GameManager Manager { get; private set; } = null!;
    public AudioSourceController Sounds { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public Time Time => Sim.Runtime.Time;
    public string Clock => Manager.timeLeft.Value;
}
