/*
 * Checks the brightness setting from the first launch to the light in the scenes. Launch runs the
 * game from its first scene until the splash has ended, and the scene it lands in tells whether a
 * brightness was already kept. Tests that need a restart build a new SettingsStore on the same
 * file in a temporary folder, which Dispose deletes; the others share a store in memory. The last
 * tests follow the value into RenderSettings and into the grey of the sample symbol.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class BrightnessTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-brightness-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsPath => Path.Combine(folder, "settings.json");

    /// <summary>A launch of the game on the settings file as it stands, run through the film and the warning.</summary>
    private static Simulation Launch(SettingsStore settings)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720), Settings = settings, Seed = 3 }, 0.02f);
        GameSetup.Configure(sim.Runtime);
        sim.Load(GameSetup.FirstScene);
        // The wait ends as soon as the scene's name changes, so the frame after it lets the new
        // scene run before a test looks at it.
        Assert.True(sim.RunUntil(() => sim.Scene.Name != GameSetup.FirstScene, 2000), "The splash never ended.");
        sim.Frame();
        return sim;
    }

    /// <summary>
    /// Single throws if no object, or more than one, has the name, so a renamed control fails here
    /// and not as a click that misses.
    /// </summary>
    private static Vector2 Centre(Simulation sim, string name) =>
        RectGeometry.ScreenCenter((RectTransform)sim.Scene.Objects.Single(o => o.Name == name).Transform);

    /// <summary>
    /// The default is 100 and a press moves the slider by 5: two to the right give 110, two to the
    /// left give 90. The mouse row only clicks the done button, so 100 is kept unchanged.
    /// </summary>
    public static TheoryData<string, float> Paths => new()
    {
        { "keys", 110f },
        { "pad", 90f },
        { "mouse", 100f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheFirstLaunchAsksForTheBrightnessBeforeTheMenuAndTheNextDoesNot(string path, float chosen)
    {
        var sim = Launch(new SettingsStore(SettingsPath, new MemoryLog()));
        Assert.Equal(BrightnessScene.Name, sim.Scene.Name);
        var symbol = sim.Scene.Objects.Single(o => o.Name == "BrightnessSymbol").GetComponent<Image>()!;
        // Read before any input, as the measure for whether the symbol brightens.
        float designedGrey = symbol.Color.R;
        switch (path)
        {
            case "keys":
                sim.Tap(Key.Right);
                sim.Tap(Key.Right);
                Assert.True(symbol.Color.R > designedGrey, "The symbol did not brighten with the slider.");
                sim.Tap(Key.Enter);
                break;
            case "pad":
                sim.Input.SetPadButton(PadButton.DpadLeft, true);
                sim.Frame();
                // The button has to be let go for a frame, or the second press would be seen as
                // one long hold and not as another step.
                sim.Input.SetPadButton(PadButton.DpadLeft, false);
                sim.Frame();
                sim.Input.SetPadButton(PadButton.DpadLeft, true);
                sim.Frame();
                sim.Input.SetPadButton(PadButton.DpadLeft, false);
                sim.Input.SetPadButton(PadButton.South, true);
                sim.Frame();
                sim.Input.SetPadButton(PadButton.South, false);
                break;
            case "mouse":
                sim.Click(Centre(sim, "BrightnessDoneButton"));
                break;
        }
        sim.Frames(2);
        Assert.Equal(GameManager.MainMenuScene, sim.Scene.Name);
        Assert.Equal(chosen, GameOptions.Brightness.Read(sim.Runtime.Settings));

        // A new store on the same path has only the file to go by, so the value must have been
        // written to disk. Even the unchanged 100 of the mouse row counts as an answer, and the
        // screen is not shown again.
        var again = Launch(new SettingsStore(SettingsPath, new MemoryLog()));
        Assert.Equal(GameManager.MainMenuScene, again.Scene.Name);
        Assert.Equal(chosen, GameOptions.Brightness.Read(again.Runtime.Settings));
    }

    [Fact]
    public void DraggingTheSliderWithTheMouseMovesTheBrightnessAndNothingIsKeptBeforeDone()
    {
        var settings = SettingsStore.InMemory();
        var sim = Launch(settings);
        var slider = sim.Scene.Objects.Single(o => o.Name == "BrightnessSlider").GetComponent<Slider>()!;
        var track = (RectTransform)slider.Transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        RectGeometry.GetCanvasCorners(track, corners);
        var canvas = RectGeometry.RootCanvas(track)!;
        // Corners 0 and 2 lie diagonally opposite, so 0.95 of the way between them is near the
        // right end and still within the track. The corners are in canvas units and are turned
        // into screen points first, because a click takes screen points.
        var nearRightEnd = Vector2.Lerp(RectGeometry.CanvasToScreen(canvas, corners[0]), RectGeometry.CanvasToScreen(canvas, corners[2]), 0.95f);
        sim.Click(nearRightEnd);
        Assert.True(slider.Value > 180f, $"A click near the slider's right end left it at {slider.Value}.");
        // The slider has moved but done was not pressed, so the store must still hold no
        // brightness.
        Assert.False(GameOptions.Brightness.IsKept(settings));
    }

    /// <summary>
    /// The rows are no file, a value of the wrong type, a value out of range, and a file cut short
    /// by a missing closing brace. Only the third counts as kept: 900 is a readable number, is
    /// limited to 200, and leads straight to the menu.
    /// </summary>
    [Theory]
    [InlineData(null, 100f, false)]
    [InlineData("{\"Brightness\": {\"type\": \"string\", \"value\": \"bright\"}}", 100f, false)]
    [InlineData("{\"Brightness\": {\"type\": \"float\", \"value\": 900}}", 200f, true)]
    [InlineData("{\"Brightness\": {\"type\": \"float\", \"value\": 140}", 100f, false)]
    public void AMissingOrBrokenBrightnessIsTheDefaultAndTheScreenAsksAgain(string? file, float read, bool kept)
    {
        if (file is not null) File.WriteAllText(SettingsPath, file);
        var settings = new SettingsStore(SettingsPath, new MemoryLog());
        Assert.Equal(read, GameOptions.Brightness.Read(settings));
        Assert.Equal(kept ? GameManager.MainMenuScene : BrightnessScene.Name, BrightnessCalibration.SceneAfterSplash(settings));
    }

    [Fact]
    public void TheBrightnessLightsEveryLoadedSceneAtOnceOnTopOfItsOwn()
    {
        var settings = SettingsStore.InMemory();
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720), Settings = settings });
        GameSetup.Configure(sim.Runtime);
        sim.Load(Gloomhouse.Game.Content.Creature.CreatureScene.Name);
        var lighting = sim.Scene.FindObjectsOfType<RenderSettings>();
        Assert.Single(lighting);
        sim.Frame();
        // Nothing has been written yet, so the default of 100 percent gives a factor of 1.
        Assert.Equal(1f, lighting[0].Brightness);
        GameOptions.Brightness.Write(settings, 150f);
        sim.Frame();
        // 150 / 100 = 1.5, taken up by the loaded scene within a single frame and without a
        // reload. The ambient colour keeps its own 0.12, because the brightness is held beside it
        // and not multiplied into it.
        Assert.Equal(1.5f, lighting[0].Brightness, 4);
        Assert.Equal(0.12f, lighting[0].AmbientColor.R);

        // The real level, built on the same store, must pick up the 150 already written there by
        // its first frame.
        var fixture = new LevelFixture(settings: settings);
        fixture.Sim.Frame();
        Assert.Equal(1.5f, fixture.Sim.Scene.FindObjectOfType<RenderSettings>()!.Brightness, 4);
    }

    [Fact]
    public void TheSymbolDarkensAndBrightensWithTheSliderAsTheHouseWould()
    {
        // Checking 50 against 100 and 100 against 200 shows that the grey rises on both sides of
        // the default.
        Assert.True(BrightnessSample.Grey(50f) < BrightnessSample.Grey(100f));
        Assert.True(BrightnessSample.Grey(100f) < BrightnessSample.Grey(200f));
        // At the designed brightness the symbol is a dark grey, in the few steps of eight bits a dark screen still parts from black.
        Assert.InRange(BrightnessSample.Grey(100f) * 255f, 8f, 20f);
    }
}
