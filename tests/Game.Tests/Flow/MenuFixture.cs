using Gloomhouse.Game.Content;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

/// <summary>The real main menu, opened as the splash opens it, on a screen of the given sizes.</summary>
public sealed class MenuFixture
{
    public MenuFixture(int width = 1280, int height = 720, int nativeWidth = 1920, int nativeHeight = 1080, SettingsStore? settings = null, int seed = 1)
    {
        Settings = settings ?? SettingsStore.InMemory();
        Screen = new HeadlessScreen(width, height, nativeWidth, nativeHeight);
        Sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = Screen, Settings = Settings, Seed = seed });
        GameSetup.Configure(Sim.Runtime);
        Sim.Load(GameManager.MainMenuScene);
    }

    public Simulation Sim { get; }
    public SettingsStore Settings { get; }
    public HeadlessScreen Screen { get; }
    public Scene Scene => Sim.Scene;
    public MainMenu Menu => Scene.FindObjectOfType<MainMenu>()!;

    /// <summary>The object of that name in the current scene, shown or hidden.</summary>
    public GameObject Named(string name) => Scene.Objects.Single(o => o.Name == name);

    public T Find<T>(string name) where T : Component => Named(name).GetComponent<T>()!;

    public string Label(string buttonName) => Named(buttonName).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

    public void Click(string name) => Sim.Click(RectGeometry.ScreenCenter((RectTransform)Named(name).Transform));

    /// <summary>Opens the options panel with its button, as the player would, and lets its first frame run.</summary>
    public MainOption OpenOptions()
    {
        Click("OptionsButton");
        Sim.Frame();
        return Find<MainOption>("OptionsPanel");
    }
}
