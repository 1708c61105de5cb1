/*
 * Loads the real level headlessly and checks that the brightness option, stored as a percentage,
 * reaches the gathered render settings as a factor: 150 gives 1.5.
 */
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class SceneBrightnessTests
{
    [Fact]
    public void TheRendererGathersTheHouseLitAtThePlayersBrightnessAndFollowsTheSlider()
    {
        var settings = SettingsStore.InMemory();
        GameOptions.Brightness.Write(settings, 150f);
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720), Settings = settings, Seed = 7 }, 0.02f);
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frame();
        var collection = new SceneCollection();

        collection.Gather(sim.Scene);
        Assert.Equal(1.5f, collection.Settings!.Brightness, 4);

        // The level is not loaded again: one frame after the write, the same scene must gather 60
        // as 0.6.
        GameOptions.Brightness.Write(settings, 60f);
        sim.Frame();
        collection.Gather(sim.Scene);
        Assert.Equal(0.6f, collection.Settings!.Brightness, 4);
    }
}
